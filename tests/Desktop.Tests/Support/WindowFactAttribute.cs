namespace Desktop.Tests.Support;

/// <summary>
/// A test that opens a real window. Without a display it is skipped with the reason, except on CI
/// (CI=true), where a missing display is a failure: CI runs these under xvfb-run.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!HasDisplay && Environment.GetEnvironmentVariable("CI") != "true")
            Skip = "No DISPLAY: this test opens a real window; run it under xvfb-run (./test.sh does).";
    }

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
}
