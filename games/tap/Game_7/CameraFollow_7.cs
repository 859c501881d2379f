using System.Numerics;
using Minik.Platform;

namespace Minik.Games;

/// <summary>Keeps its object, and the camera and zones it carries, level with the fox, a little ahead of it.</summary>
public sealed class CameraFollow_7 : Component, ILateUpdate
{
    private const float Ahead = 3f;

    public Fox_Game_7? player;

    void ILateUpdate.OnLateUpdate()
    {
        if (!Live(player)) return;
        Transform.Position = new Vector3(player!.getPositionX() + Ahead, 0f, 0f);
    }
}
