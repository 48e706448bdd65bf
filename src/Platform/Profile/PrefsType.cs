namespace Shahrgard.Platform.Profile;

/// <summary>The three kinds of value a profile key can hold.</summary>
public enum PrefsType
{
    /// <summary>A 32-bit signed integer.</summary>
    Int,

    /// <summary>A 32-bit float.</summary>
    Float,

    /// <summary>A string.</summary>
    String,
}
