using System.Reflection;

namespace SnakeStack.Game.Persistence.Settings;

/// <summary>
/// Holds the installed remote configuration service, if any. A service plugs in by adding, in another
/// part of this class, a parameterless static method whose name contains "Initialize_" that assigns
/// <see cref="remoteConfigService"/>. The game ships none, so every tunable is its authored default.
/// </summary>
public static partial class RemoteConfigManager
{
    private const string InitializerMarker = "Initialize_";

    public static IRemoteConfigService? remoteConfigService;

    /// <summary>Calls the first initialiser (by name, so the choice is stable); nothing when there is none.</summary>
    public static void Initialize()
    {
        MethodInfo? first = null;
        foreach (var method in typeof(RemoteConfigManager).GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        {
            if (!method.Name.Contains(InitializerMarker, StringComparison.Ordinal) || method.GetParameters().Length != 0) continue;
            if (first is null || string.CompareOrdinal(method.Name, first.Name) < 0) first = method;
        }
        first?.Invoke(null, null);
    }
}
