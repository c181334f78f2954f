using Tessaly.Backend.Hosting;

var builder = WebApplication.CreateBuilder(args);
builder.Configuration.AddCommandLine(args, BackendOptions.CommandLineSwitches.ToDictionary());
builder.AddBackend();

var app = builder.Build();
app.UseBackend();
app.MapBackend();
app.Run();
