using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Foundation;
using Gildfall.Player;

namespace Gildfall.Playfield;

/// <summary>The chip and dollar counters: shown when started and again on every ledger change.</summary>
public sealed class RefreshChipMoney : Component
{
    public Text? textChips { get; set; }

    public Text? textMoney { get; set; }

    public void Refresh()
    {
        // The counters can stand in a scene before the records are loaded; they show them once they are.
        if (GameData.Instance is null)
        {
            return;
        }

        if (textChips is not null)
        {
            textChips.Value = HudFormat.Chips(PUtils.GetGameChips());
        }

        if (textMoney is not null)
        {
            textMoney.Value = HudFormat.Dollars(PUtils.GetGameDollar(), PUtils.GetCurrencySymbol());
        }
    }

    protected override void Awake()
    {
        EventCenter.GetInstance.StartListening(EventNames.refreshGameDollar, OnLedgerChanged);
        EventCenter.GetInstance.StartListening(EventNames.refreshGameChips, OnLedgerChanged);
    }

    protected override void Start() => Refresh();

    protected override void OnDestroy()
    {
        EventCenter.GetInstance.StopListening(EventNames.refreshGameDollar, OnLedgerChanged);
        EventCenter.GetInstance.StopListening(EventNames.refreshGameChips, OnLedgerChanged);
    }

    private void OnLedgerChanged(object? _) => Refresh();
}
