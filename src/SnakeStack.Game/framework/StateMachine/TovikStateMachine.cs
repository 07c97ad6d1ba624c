using SnakeStack.Engine.Tweening;
using Tovik.WaitSystem;

namespace Tovik.StateMachine;

/// <summary>
/// A polled state machine over one enum: register a state per member (in member order, from 0),
/// <see cref="Init{TEnum}"/> with the start state, then call <see cref="RunMachine"/> once per frame.
/// </summary>
public sealed class TovikStateMachine
{
    /// <summary>The states, indexed by state number.</summary>
    public readonly List<TovikState> states;

    private readonly Type enumType;
    private int currentState;
    private int lastState;
    private bool isInitDone;

    private TovikStateMachine(Type enumType)
    {
        this.enumType = enumType;
        states = new List<TovikState>(Enum.GetValues(enumType).Length);
    }

    public static TovikStateMachine CreateStateMachine<TEnum>() where TEnum : struct, Enum => new(typeof(TEnum));

    /// <summary>Registers the state of <paramref name="value"/> at the position of its number.</summary>
    public TovikState CreateTovikState<TEnum>(TEnum value) where TEnum : struct, Enum
    {
        var state = TovikState.CreateState(value);
        states.Insert(Number(value), state);
        return state;
    }

    public TovikState CreateTovikState<TEnum>(TEnum value, Action startAction, Action updateAction, Action endAction)
        where TEnum : struct, Enum =>
        CreateTovikState(value).OnStart(startAction).OnUpdate(updateAction).OnEnd(endAction);

    /// <summary>Enters the start state; only the first call counts.</summary>
    public void Init<TEnum>(TEnum startState) where TEnum : struct, Enum
    {
        if (isInitDone) return;
        currentState = lastState = Number(startState);
        states[currentState].RunStart();
        isInitDone = true;
    }

    /// <summary>Asks for a change; it happens at the next <see cref="RunMachine"/>, and only the last ask counts.</summary>
    public void ChangeState<TEnum>(TEnum targetState) where TEnum : struct, Enum => currentState = Number(targetState);

    /// <summary>Leaves the old state and enters the asked one if they differ, then updates the current state.</summary>
    public void RunMachine()
    {
        if (currentState != lastState)
        {
            states[lastState].RunEnd();
            lastState = currentState;
            states[currentState].RunStart();
        }
        states[currentState].RunUpdate();
    }

    private int Number<TEnum>(TEnum value) where TEnum : struct, Enum
    {
        if (typeof(TEnum) != enumType) throw new ArgumentException($"This machine runs the states of {enumType.Name}, not {typeof(TEnum).Name}.", nameof(value));
        return EnumNumber<TEnum>.Of(value);
    }
}
