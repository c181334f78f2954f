namespace Tessaly.Engine.Runtime;

/// <summary>A clock that only moves when told to. Its local zone is UTC unless another is given.</summary>
public sealed class ManualTimeProvider : TimeProvider
{
    private DateTimeOffset _now;
    private readonly TimeZoneInfo _zone;

    public ManualTimeProvider(DateTimeOffset start, TimeZoneInfo? zone = null)
    {
        _now = start;
        _zone = zone ?? TimeZoneInfo.Utc;
    }

    /// <summary>Starts at the given local wall-clock time in UTC.</summary>
    public ManualTimeProvider(DateTime localStart) : this(new DateTimeOffset(DateTime.SpecifyKind(localStart, DateTimeKind.Unspecified), TimeSpan.Zero)) { }

    public override TimeZoneInfo LocalTimeZone => _zone;

    public override DateTimeOffset GetUtcNow() => _now.ToUniversalTime();

    public void Advance(TimeSpan by) => _now += by;

    public void SetUtcNow(DateTimeOffset value) => _now = value;

    /// <summary>Sets the wall-clock time in the provider's own zone.</summary>
    public void SetLocalNow(DateTime local)
    {
        var unspecified = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        _now = new DateTimeOffset(unspecified, _zone.GetUtcOffset(unspecified));
    }
}
