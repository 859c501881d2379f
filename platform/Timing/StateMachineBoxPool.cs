namespace Minik.Platform;

/// <summary>
/// The engine's spare boxes for asynchronous methods (<see cref="Flow"/> and <see cref="Routine"/>), one stack per box
/// type, so a method started again in steady play takes the box an earlier run gave back.
/// </summary>
internal sealed class StateMachineBoxPool
{
    private readonly Dictionary<Type, object> _stacks = new();

    /// <summary>The spares of one box type; a box given back pushes itself onto the stack it was made with.</summary>
    public Stack<TBox> SparesOf<TBox>() where TBox : class
    {
        if (!_stacks.TryGetValue(typeof(TBox), out var found))
        {
            found = new Stack<TBox>();
            _stacks.Add(typeof(TBox), found);
        }
        return (Stack<TBox>)found;
    }
}
