namespace Tovik.StateMachine;

/// <summary>One state of a <see cref="TovikStateMachine"/>: its number and its optional callbacks.</summary>
public sealed class TovikState
{
    /// <summary>Marks the state for a fixed-step driver; the machine itself does not read it.</summary>
    public bool isRunOnFixedStep;
    public int StateNo;
    public Action? onStartAction;
    public Action? onUpdateAction;
    public Action? onEndAction;
    public bool isStart;
    public bool isUpdate;
    public bool isEnd;

    private TovikState(int stateNo) => StateNo = stateNo;

    public static TovikState CreateState<TEnum>(TEnum value) where TEnum : struct, Enum => new(EnumNumber<TEnum>.Of(value));
}
