using Gildfall.Engine.Storage;

namespace Gildfall.Foundation;

/// <summary>
/// What happens to stored text that cannot be read back: it goes with its text to the store's
/// side file (see <see cref="IPreferenceStore.SetAside"/>), one log line each, before any later
/// save can drop it, and the reader uses its defaults.
/// </summary>
public static class StoredText
{
    /// <summary>
    /// Sets the whole value of <paramref name="key"/> aside and removes it from the store, so the
    /// defaults are used and the next start does not find it again.
    /// </summary>
    public static void SetAside(IPreferenceStore store, string key, string text, string reason)
    {
        store.SetAside(new SetAsideEntry(key, text, reason));
        store.DeleteKey(key);
    }

    /// <summary>Sets one part of the value of <paramref name="key"/> aside (a map member, a record field); the rest is kept.</summary>
    public static void SetAsideMember(IPreferenceStore store, string key, string member, string text, string reason) =>
        store.SetAside(new SetAsideEntry(key, text, reason) { Member = member });
}
