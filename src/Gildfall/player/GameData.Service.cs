using Gildfall.Foundation;
using static Qo.Packages;

namespace Gildfall.Player;

public sealed partial class GameData
{
    /// <summary>Lines of the scrolling winners ticker; memory only.</summary>
    public List<HorseData> horseDataList = [];

    /// <summary>Offerwall rewards the server reported as pending; memory only.</summary>
    public List<ResTapReward> tapRewardList = [];

    /// <summary>Replaces the ticker lines, in order, and tells the HUD.</summary>
    public void RefreshHorseData(IEnumerable<HorseData> list)
    {
        horseDataList.Clear();
        horseDataList.AddRange(list);
        EventCenter.GetInstance.TriggerEvent(EventNames.refreshHorseData);
    }
}
