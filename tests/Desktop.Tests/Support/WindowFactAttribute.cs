namespace Desktop.Tests.Support;

/// <summary>
/// A test that opens a real window. Without a display it is skipped with the reason, except on CI
/// (CI=true), where a missing display is a failure: CI runs these under xvfb-run.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = SkipReason;

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Why a window test cannot run here, or null when it can.</summary>
    internal static string? SkipReason => !HasDisplay && Environment.GetEnvironmentVariable("CI") != "true"
        ? "No DISPLAY: this test opens a real window; run it under xvfb-run (./test.sh does)."
        : null;
}
