namespace Tessaly.Engine.Device;

/// <summary>How strongly the device buzzes.</summary>
public enum VibrationKind
{
    /// <summary>A short tick, as under a finger moving across letters.</summary>
    Light,

    /// <summary>The device's standard buzz.</summary>
    Standard,
}
