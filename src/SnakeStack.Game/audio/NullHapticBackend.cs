using SnakeStack.Engine.Diagnostics;

namespace SnakeStack.Game.Audio;

/// <summary>The desktop has no vibration motor: presets become debug lines in the log.</summary>
public sealed class NullHapticBackend(Log log) : IHapticBackend
{
    public void Play(HapticManager.HapticType type) => log.Debug("Haptic " + type);
}
