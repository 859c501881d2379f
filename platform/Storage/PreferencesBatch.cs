namespace Minik.Platform;

/// <summary>The scope of <see cref="PreferencesStore.Batch"/>: disposing it writes what was set inside, once.</summary>
public sealed class PreferencesBatch : IDisposable
{
    private PreferencesStore? _store;

    internal PreferencesBatch(PreferencesStore store) => _store = store;

    public void Dispose()
    {
        // Disposed twice, a scope must not end the one around it.
        _store?.EndBatch();
        _store = null;
    }
}
