namespace Minik.Platform;

/// <summary>Paragraph direction: from the first strong letter (Auto), or fixed.</summary>
public enum TextDirection { Auto, LeftToRight, RightToLeft }
