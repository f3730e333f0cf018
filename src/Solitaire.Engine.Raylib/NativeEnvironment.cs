using System.Runtime.InteropServices;

namespace Solitaire.Engine.Raylib;

/// <summary>
/// The C library's environment, which native libraries read: Environment.SetEnvironmentVariable
/// changes only the runtime's own copy.
/// </summary>
internal static partial class NativeEnvironment
{
    public static void Set(string name, string value) => _ = SetEnv(name, value, 1);

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
