namespace Quorvel.Engine.Input;

/// <summary>What a bound key or pad button does in a run.</summary>
public enum BindingAction
{
    Jump,
    Pause,
}
