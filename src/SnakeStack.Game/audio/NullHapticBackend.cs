using SnakeStack.Engine.Diagnostics;

namespace SnakeStack.Game.Audio;

/// <summary>The desktop has no vibration motor: presets become debug lines in the log.</summary>
public sealed class NullHapticBackend(Log log) : IHapticBackend
{
    // One line per preset, made once: a button press or a placed piece writes one.
    private static readonly string[] Lines = Enum.GetValues<HapticManager.HapticType>().Select(static t => "Haptic " + t).ToArray();

    public void Play(HapticManager.HapticType type) => log.Debug(Lines[(int)type]);
}
