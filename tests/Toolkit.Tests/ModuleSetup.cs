using System.Runtime.CompilerServices;
using Engine;

namespace Toolkit.Tests;

static class ModuleSetup
{
    /// <summary>Keeps the test output readable: the engine's log is not echoed to the console.</summary>
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Init() => Log.ConsoleEnabled = false;
}
