using System.Globalization;
using System.Runtime.CompilerServices;

namespace Quartet.Tests;

/// <summary>
/// Runs every test under a culture that writes numbers with a decimal comma, so any number text that
/// forgets the invariant culture shows up as a failure.
/// </summary>
internal static class TestCulture
{
#pragma warning disable CA2255 // The test assembly sets its culture once, before any test runs.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Apply()
    {
        var culture = new CultureInfo("de-DE");
        CultureInfo.DefaultThreadCurrentCulture = culture;
        CultureInfo.CurrentCulture = culture;
    }
}
