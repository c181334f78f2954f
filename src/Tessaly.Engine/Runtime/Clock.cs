namespace Tessaly.Engine.Runtime;

/// <summary>
/// The one source of "now" and "today" for the whole program. Production code reads the wall clock through
/// <see cref="Provider"/>; tests replace it with a <see cref="ManualTimeProvider"/> to set the date.
/// </summary>
public static class Clock
{
    private static TimeProvider _provider = TimeProvider.System;

    /// <summary>The provider behind every reading. Setting null restores the system clock.</summary>
    public static TimeProvider Provider
    {
        get => _provider;
        set => _provider = value ?? TimeProvider.System;
    }

    /// <summary>Local date and time (kind Local).</summary>
    public static DateTime Now => _provider.GetLocalNow().DateTime;

    /// <summary>Local calendar date at midnight.</summary>
    public static DateTime Today => Now.Date;

    /// <summary>UTC date and time (kind Utc).</summary>
    public static DateTime UtcNow => _provider.GetUtcNow().UtcDateTime;
}
