namespace Minik.Platform;

/// <summary>A UI picture: a sprite tinted by a colour, optionally filled only partly (a loading bar, a radial timer).</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>When true only <see cref="FillAmount"/> of the picture is drawn, along <see cref="FillMethod"/>.</summary>
    public bool Filled { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public bool PreserveAspect { get; set; }

    /// <summary>Clipped by an enclosing mask when true.</summary>
    public bool Maskable { get; set; } = true;

    /// <summary>Sizes the rectangle to the sprite's natural UI size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null || SceneObject.RectTransform is not { } rt) return;
        rt.SetSize(Sprite.NativeUiSize);
    }
}
