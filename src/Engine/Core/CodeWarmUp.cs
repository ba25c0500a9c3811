using System.Reflection;
using System.Runtime.CompilerServices;

namespace Aerofront.Engine;

/// <summary>
/// Compiles the game's code on low-priority workers at launch, so that the frames which first
/// run it (the first shape sync over a terrain, a mission's first physics step, the first frame
/// of every scene) do not stop to compile hundreds of methods on the main thread. Compiling runs
/// no game code (no static constructor either), asks Jitter for no numbers and changes no result;
/// a method no worker has reached yet is compiled where it is first called, as before.
/// </summary>
public static class CodeWarmUp
{
    private static int started;

    /// <summary>Starts the workers once per process: Jitter, the engine and the given assemblies.</summary>
    public static void Start(params Assembly[] after)
    {
        if (Interlocked.Exchange(ref started, 1) != 0)
            return;
        var order = new List<Assembly> { PhysicsWorld.JitterAssembly, typeof(CodeWarmUp).Assembly };
        foreach (var assembly in after)
        {
            if (!order.Contains(assembly))
                order.Add(assembly);
        }
        // One worker per assembly: the window's start-up code (engine, content) is ready while the
        // window opens, and a mission's physics (Jitter) while its scene is built.
        foreach (var assembly in order)
        {
            var worker = new Thread(() => Compile(assembly))
            {
                IsBackground = true, // never holds the process open at quit
                Priority = ThreadPriority.BelowNormal,
                Name = "Code warm-up",
            };
            worker.Start();
        }
    }

    private static void Compile(Assembly assembly)
    {
        foreach (var type in Types(assembly))
        {
            // Open generics need their type arguments, which only the call sites know.
            if (type.ContainsGenericParameters)
                continue;
            foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                Prepare(method);
            foreach (var constructor in type.GetConstructors(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                Prepare(constructor);
        }
    }

    private static Type[] Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return [.. e.Types.Where(t => t is not null).Select(t => t!)];
        }
    }

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0
            || (method.Attributes & MethodAttributes.PinvokeImpl) != 0)
            return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception)
        {
            // A method that cannot be compiled ahead (a stub the runtime makes) is compiled at its first call instead.
        }
    }
}
