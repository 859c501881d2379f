namespace Minik.Platform;

/// <summary>Called when a trigger overlap ends, also when one side is disabled, deactivated or destroyed.</summary>
public interface ITriggerExit2D
{
    void OnTriggerExit2D(in Contact2D contact);
}
