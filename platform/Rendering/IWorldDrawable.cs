namespace Minik.Platform;

/// <summary>A component drawn in the world through the cameras, ordered by sorting order and then scene order.</summary>
internal interface IWorldDrawable
{
    int SortingOrder { get; }

    void Populate(RenderContext context);
}
