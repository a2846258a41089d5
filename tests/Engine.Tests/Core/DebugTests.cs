/*
 * Checks that each Debug logging call raises MessageLogged with its level and text, and that
 * warnings, errors and exceptions are counted apart. The one test hooks a local listener to the
 * event, logs in a fixed order and reads the captured lines back by index.
 */
using System.Globalization;
using Xunit;

namespace Precinct.Engine.Tests.Core;

public class DebugTests : EngineTest
{
    [Fact]
    public void Plain_and_formatted_lines_reach_listeners_and_counters()
    {
        var lines = new List<(LogLevel, string)>();
        void Listen(LogLevel l, string t) => lines.Add((l, t));
        Debug.MessageLogged += Listen;
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // Russian formatting writes 12.5 as "12,5", so the "12.5" expected below proves that
            // Debug formats without regard to the current culture.
            CultureInfo.CurrentCulture = new CultureInfo("ru-RU");
            Debug.Log("plain text with {braces}");
            Debug.Log("speed {0} km/h", 12.5);
            Debug.Log((object)42);
            Debug.LogWarning("low fuel");
            Debug.LogError("radio lost");
            Debug.LogException(new InvalidOperationException("boom"), "patrol");
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
            Debug.MessageLogged -= Listen;
        }

        Assert.Equal((LogLevel.Info, "plain text with {braces}"), lines[0]);
        Assert.Equal((LogLevel.Info, "speed 12.5 km/h"), lines[1]);
        Assert.Equal((LogLevel.Info, "42"), lines[2]);
        Assert.Equal((LogLevel.Warning, "low fuel"), lines[3]);
        Assert.Equal((LogLevel.Error, "radio lost"), lines[4]);
        Assert.StartsWith("patrol: System.InvalidOperationException: boom", lines[5].Item2);
        Assert.Equal((1, 1, 1), (Debug.WarningCount, Debug.ErrorCount, Debug.ExceptionCount));
    }
}
