namespace Minik.Platform;

/// <summary>
/// How a line or particle is drawn, named by its shader. "Sprites/Default" (texture times vertex colour, alpha
/// blended) is what this renderer draws; other names are drawn the same way and reported once, so that a misnamed
/// shader shows up in the log rather than as an invisible line.
/// </summary>
public sealed class Material
{
    public const string SpritesDefault = "Sprites/Default";

    public Material(string shaderName = SpritesDefault) => ShaderName = shaderName;

    public string ShaderName { get; }

    /// <summary>Multiplies the vertex colours.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>A picture stretched along the line; white when none.</summary>
    public Sprite? Sprite { get; set; }

    public bool IsSupported => ShaderName == SpritesDefault;

    internal bool Reported;
}
