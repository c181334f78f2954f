/*
 * Runs the backend and turns its end into an exit code: 0 after a normal stop, 2 for a bad
 * setting, 1 for another start problem.
 */
using Tessaly.Backend.Hosting;

try
{
    var builder = WebApplication.CreateBuilder(args);
    builder.Configuration.AddCommandLine(args, BackendOptions.CommandLineSwitches.ToDictionary());
    builder.AddBackend();

    var app = builder.Build();
    app.UseBackend();
    app.MapBackend();
    app.Run();
    return 0;
}
catch (BackendStartException ex)
{
    Console.Error.WriteLine(ex.Message);
    return ex.Problem == BackendStartProblem.BadSetting ? 2 : 1;
}
