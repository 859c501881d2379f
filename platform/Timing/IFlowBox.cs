namespace Minik.Platform;

/// <summary>A <see cref="FlowBox{TStateMachine}"/> seen without its state machine's type.</summary>
internal interface IFlowBox
{
    Action MoveNextAction { get; }

    /// <summary>The method has returned or thrown: the box goes back to its pool once the current step is over.</summary>
    void Finish();
}
