namespace Minik.Platform;

/// <summary>
/// Packs several pictures into one texture (shelves of decreasing height), so that whatever is drawn from them
/// goes to the screen in one batch.
/// </summary>
public sealed class TextureAtlas
{
    private readonly List<(string Name, Texture Source, float PixelsPerUnit)> _entries = new();
    private readonly int _padding;

    public TextureAtlas(int padding = 2) => _padding = padding;

    public void Add(string name, Texture source, float pixelsPerUnit = 200f) => _entries.Add((name, source, pixelsPerUnit));

    /// <summary>Packs everything added into a texture at most <paramref name="maxSize"/> pixels wide and high; one sprite per entry, in the order added.</summary>
    public IReadOnlyList<Sprite> Build(string name, int maxSize = 2048)
    {
        var order = new int[_entries.Count];
        for (var i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(order, (a, b) => _entries[b].Source.Height.CompareTo(_entries[a].Source.Height));

        var places = new (int X, int Y)[_entries.Count];
        int x = _padding, y = _padding, shelf = 0, width = 0;
        foreach (var i in order)
        {
            var src = _entries[i].Source;
            if (src.Width + 2 * _padding > maxSize) throw new InvalidOperationException($"\"{_entries[i].Name}\" is wider than the atlas.");
            if (x + src.Width + _padding > maxSize)
            {
                x = _padding;
                y += shelf + _padding;
                shelf = 0;
            }
            places[i] = (x, y);
            x += src.Width + _padding;
            shelf = Math.Max(shelf, src.Height);
            width = Math.Max(width, x);
        }
        var height = y + shelf + _padding;
        if (height > maxSize) throw new InvalidOperationException($"The pictures do not fit in a {maxSize}×{maxSize} atlas.");

        var atlas = new Texture(name, Math.Max(1, width), Math.Max(1, height));
        var sprites = new Sprite[_entries.Count];
        for (var i = 0; i < _entries.Count; i++)
        {
            var (entryName, src, ppu) = _entries[i];
            var (px, py) = places[i];
            for (var row = 0; row < src.Height; row++)
                Buffer.BlockCopy(src.Pixels, row * src.Width * 4, atlas.Pixels, ((py + row) * atlas.Width + px) * 4, src.Width * 4);
            sprites[i] = new Sprite(entryName, atlas, new RectangleF(px, py, src.Width, src.Height), ppu);
        }
        return sprites;
    }
}
