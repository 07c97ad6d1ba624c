namespace Tovik.StateMachine;

/// <summary>Fluent set-up and running of a state's callbacks.</summary>
public static class TovikStateExtensions
{
    public static bool IsStateEqual<TEnum>(this TovikState state, TEnum value) where TEnum : struct, Enum =>
        state.StateNo == EnumNumber<TEnum>.Of(value);

    public static TovikState OnStart(this TovikState state, Action action)
    {
        state.onStartAction = action;
        state.isStart = true;
        return state;
    }

    public static TovikState OnUpdate(this TovikState state, Action action)
    {
        state.onUpdateAction = action;
        state.isUpdate = true;
        return state;
    }

    public static TovikState OnEnd(this TovikState state, Action action)
    {
        state.onEndAction = action;
        state.isEnd = true;
        return state;
    }

    public static bool RunStart(this TovikState state)
    {
        if (state.isStart) state.onStartAction?.Invoke();
        return state.isStart;
    }

    public static bool RunUpdate(this TovikState state)
    {
        if (state.isUpdate) state.onUpdateAction?.Invoke();
        return state.isUpdate;
    }

    public static bool RunEnd(this TovikState state)
    {
        if (state.isEnd) state.onEndAction?.Invoke();
        return state.isEnd;
    }
}
