using Gildfall.Engine.Core;
using Gildfall.Engine.UI;

namespace Gildfall.UI;

/// <summary>The page dots under a paged view: one toggle per page, the current one on.</summary>
public sealed class Pagination : Component
{
    public List<Toggle> toggles { get; } = [];

    public int CurrentIndex { get; private set; }

    /// <summary>Shows page <paramref name="index"/> as the current one; an index outside the pages is ignored.</summary>
    public void SetPage(int index)
    {
        if (index < 0 || index >= toggles.Count)
        {
            return;
        }

        CurrentIndex = index;
        toggles[index].IsOn = true;
    }
}
