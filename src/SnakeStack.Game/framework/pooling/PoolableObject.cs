using SnakeStack.Engine.Scenes;

namespace SnakeStack.Game.Framework.Pooling;

/// <summary>
/// The base of everything the <see cref="ObjectPooler"/> hands out. Subclasses override
/// <see cref="Init"/> (handed out) and <see cref="CleanUp"/> (handed back).
/// </summary>
public class PoolableObject : Component
{
    /// <summary>Authored on the template: an active clone is not recalled merely for being active.</summary>
    public bool DontCallbackToPool { get; set; }

    /// <summary>True while handed out.</summary>
    public bool IsActive { get; private set; }

    /// <summary>Called once by the next <see cref="Deactivate"/>, then cleared.</summary>
    public Action<PoolableObject>? OnDeactivate;

    /// <summary>Switches the object on and hands it out; <see cref="Init"/> still sees <see cref="IsActive"/> false.</summary>
    public void Activate()
    {
        Object.SetActive(true);
        Init();
        IsActive = true;
    }

    /// <summary>Hands the object back: parked under the pooler and switched off.</summary>
    public void Deactivate()
    {
        IsActive = false;
        OnDeactivate?.Invoke(this);
        CleanUp();
        var pooler = ObjectPooler.Instance;
        if (pooler is not null) Transform.SetParent(pooler.Transform, true);
        Object.SetActive(false);
        OnDeactivate = null;
    }

    public virtual void Init() { }

    public virtual void CleanUp() { }
}
