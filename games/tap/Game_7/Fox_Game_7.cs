using System.Numerics;
using Minik.Platform;
using Minik.Shell;

namespace Minik.Games;

/// <summary>
/// The fox: runs to the right at a steady speed, jumps on a tap or Space with one more jump in the air, collects the
/// letters it touches and gets failure feedback from stones.
/// </summary>
public sealed class Fox_Game_7 : Component, IUpdate, ICollisionEnter2D, ICollisionExit2D
{
    /// <summary>Units a second the fox runs for each unit of <see cref="speed"/>; the same at every frame rate.</summary>
    public const float RunPerSpeed = 0.1f;

    private const float AirJump = 0.6f;
    private const float CrossFade = 0.25f;
    private const float WinJumpSeconds = 4f;

    public Animator? Anim;
    public Rigidbody2D? rb;
    public float JumpStrenth = 20f;
    public bool isGround;
    public bool jump2;
    public bool isDied;
    public Rigidbody2D[] RigDollRbArray = [];
    public float speed = 50f;

    // The ground is laid in pieces: running from one onto the next begins the new touch before the old one ends, so
    // the fox is on the ground while it touches any piece, not only the last one it met.
    private int _groundTouches;

    protected override void OnCreate()
    {
        Anim ??= GetComponent<Animator>();
        rb ??= GetComponent<Rigidbody2D>();
        foreach (var part in RigDollRbArray)
        {
            part.BodyType = RigidbodyType2D.Kinematic;
            part.Simulated = false;
        }
    }

    void IUpdate.OnUpdate()
    {
        if (Game_7.instance is not { } game || game.isEnd) return;
        var input = Engine.Input;
        if (input.PointerDown || input.GetKeyDown(Key.Space)) Jump();
        if (rb is not null) rb.Velocity = new Vector2(speed * RunPerSpeed, rb.Velocity.Y);
    }

    public float getPositionX() => Transform.Position.X;

    public void Jump()
    {
        if (rb is null) return;
        var up = Up;
        string sound;
        if (isGround)
        {
            rb.AddImpulse(up * JumpStrenth);
            sound = "Jump1";
            // Off the ground from now on: a second tap before the next physics step is the air jump, not another
            // jump from the ground, and a third does nothing.
            isGround = false;
            _groundTouches = 0;
        }
        else if (!jump2)
        {
            jump2 = true;
            rb.AddImpulse(up * JumpStrenth * AirJump);
            sound = "Jump2";
        }
        else
        {
            return;
        }
        if (Anim is not null && Anim.HasState("Jump")) Anim.CrossFade("Jump", CrossFade * StateLength("Jump"));
        SoundManager.instance?.PlaySound(sound);
    }

    /// <summary>The word is spelt: the fox stands still where it is.</summary>
    internal void StopRunning()
    {
        if (rb is not null) rb.Velocity = new Vector2(0f, rb.Velocity.Y);
    }

    public void OnCollisionEnter2D(in Contact2D contact)
    {
        var other = contact.OtherObject;
        var game = Game_7.instance;
        // Switched off when collected: a copy touched in the same step as another is already on its way out.
        if (other.CompareTag("Alphabet") && other.ActiveInHierarchy)
        {
            var p = other.Transform.Position;
            other.SetActive(false);
            other.Destroy();
            game?.GetLetter();
            GameManager.instance?.ShowEffect("ConfettiBlastRainbow", new Vector2(p.X, p.Y), 1f, 2f);
        }
        if (isDied) return;
        if (contact.OtherTag == "Ground")
        {
            _groundTouches++;
            isGround = true;
            jump2 = false;
            if (Anim is not null && Anim.HasState("Run")) Anim.CrossFade("Run", CrossFade * StateLength("Run"));
        }
        if (other.CompareTag("Stone") && other.ActiveInHierarchy)
        {
            var p = other.Transform.Position;
            other.SetActive(false);
            other.Destroy();
            Engine.GetSystem<IHaptics>()?.Play(HapticKind.Failure);
            GameManager.instance?.ShowEffect("FrostExplosionBlue", new Vector2(p.X, p.Y), 1f, 1f);
            game?.GenerateStone();
        }
    }

    public void OnCollisionExit2D(in Contact2D contact)
    {
        if (contact.OtherTag != "Ground" || _groundTouches == 0) return;
        _groundTouches--;
        if (_groundTouches == 0) isGround = false;
    }

    public void WinAnimation() => StartSequence(Jumping());

    private async Routine Jumping()
    {
        for (var i = 0; i < 3; i++)
        {
            await Wait.RealSeconds(WinJumpSeconds);
            Jump();
        }
    }

    private Vector2 Up
    {
        get
        {
            var angle = Transform.Rotation * MathF.PI / 180f;
            return new Vector2(-MathF.Sin(angle), MathF.Cos(angle));
        }
    }

    private float StateLength(string state) => Anim?.StateLength(state) ?? 0f;
}
