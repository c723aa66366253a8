using Gildfall.Ads;
using Gildfall.Content.Rewards;
using Gildfall.Engine.Core;
using Gildfall.Foundation;
using Gildfall.Net;
using Gildfall.Playfield;
using Gildfall.Tests.Dialogs;

namespace Gildfall.Tests.Rewards;

/// <summary>
/// The dialog fixture with the reward templates, the delayed calls, the rewarded-video completion,
/// five videos left today and a fever controller whose tally the award can show and pay.
/// </summary>
public abstract class RewardDialogTest : DialogTest
{
    protected RewardDialogTest()
    {
        RewardDialogTemplates.Register(Engine.Assets);
        PendingMessageBoxes.Clear();
        AddComponent<G>("_QoLibraryHost_");
        AddComponent<NativeCallBack>(nameof(NativeCallBack));
        Data.SetInt(DataKeys.WATCH_VIDEO, 5);
        Hot = AddComponent<HotMode>(FeverBar.RootName);
    }

    protected HotMode Hot { get; }

    protected static bool IsOpen(string name) => GameObject.Find(name) is not null;

    protected static T Find<T>(string name)
        where T : Component => GameObject.Find(name)?.GetComponent<T>() ?? throw new InvalidOperationException(name + " is not open");

    protected override void OnDispose()
    {
        PendingMessageBoxes.Clear();
        base.OnDispose();
    }
}
