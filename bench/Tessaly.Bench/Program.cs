/*
 * Hands the remaining arguments to a hand-written run when the first one names it; otherwise
 * BenchmarkDotNet gets the whole argument list.
 */
using BenchmarkDotNet.Running;
using Tessaly.Bench;

if (args is ["backend-serve", .. var serveArgs])
{
    await BackendLoadRun.ServeAsync(serveArgs);
    return;
}

if (args is ["window", .. var windowArgs])
{
    Environment.ExitCode = await WindowRun.RunAsync(windowArgs);
    return;
}

if (args is ["backend-load", .. var rest])
{
    await BackendLoadRun.RunAsync(rest);
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(BackendFetchBenchmarks).Assembly).Run(args);
