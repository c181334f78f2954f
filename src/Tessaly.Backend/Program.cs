using Tessaly.Backend.Hosting;

try
{
    // The settings file sits beside the program, wherever it is started from ("dotnet run" from the repository root
    // starts it with the working folder there).
    var builder = WebApplication.CreateBuilder(new WebApplicationOptions
    {
        Args = args,
        ContentRootPath = AppContext.BaseDirectory,
    });
    builder.Configuration.AddCommandLine(args, BackendOptions.CommandLineSwitches.ToDictionary());
    builder.AddBackend();

    var app = builder.Build();
    string settingsFile = Path.Combine(app.Environment.ContentRootPath, "appsettings.json");
    if (File.Exists(settingsFile))
        app.Logger.LogInformation("Backend settings from {File}.", settingsFile);
    else
        app.Logger.LogWarning("There is no settings file at {File}; the built-in settings apply.", settingsFile);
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
