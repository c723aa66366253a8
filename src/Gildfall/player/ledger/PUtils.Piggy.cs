using Gildfall.Foundation;

namespace Gildfall.Player;

public static partial class PUtils
{
    public static int GetPigProgress() => Server.pig_progress;

    /// <summary>One step toward a full piggy bank, only while the piggy bank is switched on.</summary>
    public static void CountPigProgress()
    {
        if (!IsPigletsOpen())
        {
            return;
        }

        Server.pig_progress = Math.Min(SaturatingAdd(Server.pig_progress, 1), GetPigMaxValue());
        Raise(EventNames.refreshPigNum);
    }

    public static void ClearPigProgress()
    {
        Server.pig_progress = 0;
        Raise(EventNames.refreshPigNum);
    }
}
