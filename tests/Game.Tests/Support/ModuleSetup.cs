using System.Runtime.CompilerServices;
using Engine;

namespace Game.Tests;

static class ModuleSetup
{
    /// <summary>Keeps the test output readable: the log is captured by the tests that read it, not echoed.</summary>
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Init() => Log.ConsoleEnabled = false;
}
