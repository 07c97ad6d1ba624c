using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using SnakeStack.Game.Core;
using SnakeStack.Game.Scenes;

namespace SnakeStack.Game.Tests.Core;

/// <summary>
/// Every static of the game that can be assigned outlives a host, so a new game must start from its first
/// value: it is set back by <see cref="GameStatics.Reset"/>, or it is listed here with why it may stay.
/// </summary>
public sealed class GameStaticsTests
{
    private static readonly Dictionary<string, string> Allowed = new()
    {
        ["SnakeStack.Game.Framework.SceneSingleton`1.instance"] =
            "read through the running host: a singleton of another host counts as none",
        ["Tovik.WaitSystem.TovikWait.Instance"] =
            "the runner checks its host on every creation call and a new runner starts fresh lists",
        ["Tovik.WaitSystem.TovikWait.ActiveWaits"] = "replaced with the runner",
        ["Tovik.WaitSystem.TovikWait.DeletedWaits"] = "replaced with the runner",
        ["Tovik.WaitSystem.TovikWait.DeletedFixedWaits"] = "replaced with the runner",
        ["Tovik.WaitSystem.TovikWait.PoolOfWaits"] = "replaced with the runner",
        ["Tovik.WaitSystem.TovikWait.SingularIDS"] = "replaced with the runner",
        ["SnakeStack.Game.Persistence.Settings.SettingsManager.IsIpad"] =
            "set from the window's shape by the settings manager on wake, before anything reads it",
        ["SnakeStack.Game.Persistence.Settings.SettingsManager.IsIPhoneX"] =
            "set from the window's shape by the settings manager on wake, before anything reads it",
        ["SnakeStack.Game.Persistence.Settings.SettingsManager.VersionNo"] = "the build's version; nothing writes it",
        ["SnakeStack.Game.Placement.InputManager.flickThreshold"] = "a tuning value; nothing writes it",
    };

    private static readonly Assembly Game = typeof(GameStatics).Assembly;

    [Fact]
    public void Every_assignable_static_of_the_game_is_reset_for_a_new_game_or_allowed_with_a_reason()
    {
        var fresh = FreshValues();
        var statics = AssignableStatics(Game).ToList();
        var names = statics.Select(NameOf).ToHashSet();
        var problems = Allowed.Keys.Where(k => !names.Contains(k)).Select(k => $"{k}: allowed but no longer a static").ToList();

        var checkedFields = new List<(FieldInfo Field, object? Before, object? Dirty)>();
        foreach (var field in statics)
        {
            var name = NameOf(field);
            if (Allowed.ContainsKey(name)) continue;
            if (field.DeclaringType!.ContainsGenericParameters)
            {
                problems.Add($"{name}: a static of a generic type cannot be checked; list it with a reason");
                continue;
            }
            var before = field.GetValue(null);
            if (!TryDirty(field.FieldType, before, out var dirty))
            {
                problems.Add($"{name}: no way to dirty a {field.FieldType.Name}; list it with a reason");
                continue;
            }
            field.SetValue(null, dirty);
            checkedFields.Add((field, before, dirty));
        }

        GameStatics.Reset();

        foreach (var (field, before, dirty) in checkedFields)
        {
            var name = NameOf(field);
            var now = field.GetValue(null);
            if (!IsReset(now, dirty, fresh[name]))
            {
                problems.Add($"{name}: {Describe(now)} after a reset, {Describe(fresh[name])} in a new process");
                field.SetValue(null, before);
            }
        }
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    /// <summary>The first value of every assignable static, read from a second copy of the game loaded on its own.</summary>
    private static Dictionary<string, object?> FreshValues()
    {
        var context = new AssemblyLoadContext("fresh game statics", isCollectible: true);
        try
        {
            var copy = context.LoadFromAssemblyPath(Game.Location);
            return AssignableStatics(copy)
                .Where(f => !f.DeclaringType!.ContainsGenericParameters)
                .ToDictionary(NameOf, f => f.GetValue(null));
        }
        finally
        {
            context.Unload();
        }
    }

    private static IEnumerable<FieldInfo> AssignableStatics(Assembly assembly) =>
        assembly.GetTypes()
            .Where(t => !t.Name.StartsWith('<') && t.GetCustomAttribute<CompilerGeneratedAttribute>() is null)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.IsInitOnly);

    /// <summary>Type and member as the code spells it: a property's backing field goes by the property.</summary>
    private static string NameOf(FieldInfo field)
    {
        var member = field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>')] : field.Name;
        return $"{field.DeclaringType!.FullName}.{member}";
    }

    /// <summary>A value of the field's type that no reset leaves in place.</summary>
    private static bool TryDirty(Type type, object? value, out object? dirty)
    {
        dirty = null;
        if (typeof(Delegate).IsAssignableFrom(type))
        {
            var invoke = type.GetMethod("Invoke")!;
            var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
            dirty = Expression.Lambda(type, Expression.Default(invoke.ReturnType), parameters).Compile();
        }
        else if (type == typeof(bool)) dirty = !(bool)value!;
        else if (type.IsEnum) dirty = Enum.ToObject(type, Convert.ToInt64(value) + 1);
        else if (type.IsPrimitive) dirty = Convert.ChangeType(Convert.ToDouble(value) + 1, type);
        else if (type == typeof(string)) dirty = value + "~";
        else if (Nullable.GetUnderlyingType(type) is { IsPrimitive: true } inner) dirty = Convert.ChangeType(value is null ? 1 : Convert.ToDouble(value) + 1, inner);
        else if (type.IsValueType) return false;
        else if (value is not null) dirty = null;
        else if (type.IsInterface) dirty = DispatchProxy.Create(type, typeof(InertProxy));
        else if (!type.IsAbstract) dirty = RuntimeHelpers.GetUninitializedObject(type);
        else return false;
        return true;
    }

    /// <summary>
    /// Values and handlers must be back at their first value; an object counts as reset once the dirty one is
    /// gone (a reset may hand a new game its default object), and a collection must be as long as at first.
    /// </summary>
    private static bool IsReset(object? now, object? dirty, object? first)
    {
        if (now is Delegate || dirty is Delegate) return now is null ? first is null : first is Delegate f && ((Delegate)now).Method.Name == f.Method.Name;
        if (now is null) return first is null;
        if (now.GetType().IsEnum) return Convert.ToInt64(now) == Convert.ToInt64(first);
        if (now.GetType().IsValueType || now is string) return now.Equals(first);
        if (ReferenceEquals(now, dirty)) return false;
        return now is not ICollection collection || (first is ICollection c && collection.Count == c.Count);
    }

    /// <summary>Stands in for any interface; a reset must drop it.</summary>
    public class InertProxy : DispatchProxy
    {
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) => null;
    }

    private static string Describe(object? value) => value switch
    {
        null => "none",
        ICollection c => $"a {value.GetType().Name} of {c.Count}",
        _ when value.GetType().IsValueType || value is string => $"'{value}'",
        _ => $"a {value.GetType().Name}",
    };
}
