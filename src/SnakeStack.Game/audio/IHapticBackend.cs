namespace SnakeStack.Game.Audio;

/// <summary>A vibration device: plays one preset; the feel of each preset is the device's.</summary>
public interface IHapticBackend
{
    void Play(HapticManager.HapticType type);
}
