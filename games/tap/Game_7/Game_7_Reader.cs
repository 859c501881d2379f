using Minik.Platform;

namespace Minik.Games;

/// <summary>A zone behind the fox: a stone it reaches was jumped over, and a new one is laid ahead.</summary>
public sealed class Game_7_Reader : Component, ITriggerEnter2D
{
    public void OnTriggerEnter2D(in Contact2D contact)
    {
        if (!contact.OtherObject.CompareTag("Stone") || !contact.OtherObject.ActiveInHierarchy) return;
        Game_7.instance?.GenerateStone();
    }
}
