using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Orbwright.Desktop;

/// <summary>
/// Compiles the game's own code on a thread of low priority while the title plays, so that the first level, the first blast and the
/// first visit to the map do not stop to compile everything they call.
/// </summary>
public static class CodeWarmup
{
    const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    static int started;

    /// <summary>Starts once a process; what it has not reached yet is compiled when it is first called, as without it.</summary>
    public static void Start()
    {
        if (Volatile.Read(ref started) == 1 || Interlocked.Exchange(ref started, 1) == 1)
            return;

        Assembly[] assemblies = [typeof(Game).Assembly, typeof(Runtime).Assembly, typeof(DeviceServices).Assembly, typeof(GameSession).Assembly];
        var level = FileUtils.LoadLocalJsonTextAsset(1);
        new Thread(() => Warm(level, assemblies)) { IsBackground = true, Priority = ThreadPriority.Lowest, Name = "Code warm-up" }.Start();
    }

    static void Warm(string? level, Assembly[] assemblies)
    {
        ReadLevel(level);
        Compile(assemblies);
    }

    // The first level that is read teaches the reader the shape of the level's records, which on the frame thread cost a level's
    // opening more than all the compiling it met; the shipped first level is read for that alone, and nothing of it is kept.
    static void ReadLevel(string? text)
    {
        try
        {
            if (text is not null)
                LevelJson.Read(text);
        }
        catch (JsonException)
        {
            // The level screen says so when it opens the level.
        }
    }

    static void Compile(Assembly[] assemblies)
    {
        foreach (var type in assemblies.SelectMany(assembly => assembly.GetTypes()).Where(type => !type.ContainsGenericParameters))
        {
            foreach (var method in type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
            {
                if (method.IsAbstract || method.ContainsGenericParameters)
                    continue;

                try
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                }
                catch (Exception exception) when (exception is ArgumentException or BadImageFormatException or TypeLoadException or InvalidProgramException)
                {
                    // A method that cannot be prepared ahead is compiled when it is called, as it would be anyway.
                }
            }
        }
    }
}
