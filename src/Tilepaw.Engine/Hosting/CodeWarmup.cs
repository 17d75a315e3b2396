using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tilepaw.Engine.Hosting;

/// <summary>
/// Compiles the methods of some assemblies on a worker thread, so that the first time the game runs a
/// piece of its code (building a level it has not shown yet, say) that frame does not wait for the
/// compiler. What cannot be compiled ahead (open generics) is simply left to the usual first call.
/// </summary>
public static class CodeWarmup
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic |
        BindingFlags.Instance | BindingFlags.Static;

    /// <summary>Starts the worker; a native build has all its code compiled already and starts none.</summary>
    public static Task Start(IReadOnlyList<Assembly> assemblies) => RuntimeFeature.IsDynamicCodeCompiled
        ? Task.Factory.StartNew(() => Warm(assemblies), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default)
        : Task.CompletedTask;

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Warming only compiles what is there; whatever trimming removed is not asked for.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "As above: members trimmed away are simply not warmed.")]
    [UnconditionalSuppressMessage("Trimming", "IL2065", Justification = "As above: members trimmed away are simply not warmed.")]
    private static void Warm(IReadOnlyList<Assembly> assemblies)
    {
        foreach (var assembly in assemblies)
        {
            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                types = [.. e.Types.OfType<Type>()];
            }

            foreach (var type in types)
            {
                if (type.ContainsGenericParameters)
                {
                    continue;
                }

                foreach (var method in type.GetMethods(Declared))
                {
                    if (!method.IsAbstract && !method.ContainsGenericParameters)
                    {
                        Prepare(method.MethodHandle);
                    }
                }

                foreach (var constructor in type.GetConstructors(Declared))
                {
                    Prepare(constructor.MethodHandle);
                }
            }
        }
    }

    private static void Prepare(RuntimeMethodHandle method)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(method);
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or InvalidOperationException or NotSupportedException)
        {
            // Some methods (runtime-provided, or interop stubs) cannot be compiled ahead; their first call will.
        }
    }
}
