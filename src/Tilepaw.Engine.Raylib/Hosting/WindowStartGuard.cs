using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tilepaw.Engine.Raylib.Hosting;

/// <summary>
/// Watches raylib's messages while the window is made. When the window library or the OpenGL context
/// fails to start, raylib 5.5 carries on and crashes on the missing window; its message is the last
/// moment the game can still leave with one clear line.
/// </summary>
internal static unsafe partial class WindowStartGuard
{
    public const string Message =
        "tilepaw: the window could not be opened (the display refused the connection or offers no OpenGL)";

    private const int TextSize = 512;

    private static readonly string[] Fatal =
    [
        "GLFW: Failed to initialize",
        "PLATFORM: Failed to initialize graphic",

        // The window library's codes for no OpenGL, no such OpenGL version, no pixel format, no display.
        "GLFW: Error: 65542 ",
        "GLFW: Error: 65543 ",
        "GLFW: Error: 65545 ",
        "GLFW: Error: 65550 ",
    ];

    public static void Arm()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetTraceLogCallback(&OnMessage);
    }

    /// <summary>Back to raylib's own printing, errors only.</summary>
    public static void Disarm()
    {
        SetTraceLogCallback(null);
        SetTraceLogLevel(TraceLogLevel.Error);
    }

    internal static bool IsFatal(string message) =>
        Array.Exists(Fatal, f => message.StartsWith(f, StringComparison.Ordinal));

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* format, sbyte* args)
    {
        var message = Format(format, args);
        if (IsFatal(message))
        {
            Console.Error.WriteLine(Message);
            Environment.Exit(1);
        }

        if (level >= (int)TraceLogLevel.Error)
        {
            Console.Error.WriteLine("error: raylib: " + message);
        }
    }

    private static string Format(sbyte* format, sbyte* args)
    {
        try
        {
            var text = stackalloc byte[TextSize];
            return vsnprintf(text, TextSize, format, args) >= 0 ? Marshal.PtrToStringUTF8((nint)text) ?? "" : "";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return Marshal.PtrToStringUTF8((nint)format) ?? "";
        }
    }

    [LibraryImport("libc")]
    private static partial int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
