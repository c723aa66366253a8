using System.Numerics;
using Gildfall.Engine.Core;
using Gildfall.Playfield;
using Gildfall.SlotsSkills;
using Gildfall.UI;
using Gildfall.UI.Dialogs;

namespace Gildfall.Content.Slots;

/// <summary>The pieces of a placed slot machine.</summary>
/// <param name="Root">The machine's object ("SlotMachine"), carrying the controller; move, turn or scale it to fit.</param>
/// <param name="Reels">The reels on "AllReels".</param>
public sealed record SlotMachineParts(GameObject Root, SWPMachine Machine, SlotReels Reels, ReelWindow Window, SlotsLight Lights);

/// <summary>Places the slot machine with its reels, lights and extra-spin offer in a scene.</summary>
public static class SlotMachineSetup
{
    public const string RootName = "SlotMachine";

    /// <summary>
    /// Builds the machine under <paramref name="parent"/> (the scene root when null) with its reel
    /// window centred on <paramref name="position"/> and facing −z, gives it the queued-spins
    /// <paramref name="tip"/>, registers the offer dialog's template, and connects the slot box and
    /// the developer panel's spin button. The controller finds "AllReels" when the first frame starts.
    /// </summary>
    public static SlotMachineParts Build(GameEngine engine, Transform? parent, Vector3 position, UIEffect_Slot? tip = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (!engine.Assets.HasTemplate(DialogBase.DialogTemplateFolder + nameof(OnceMoreSlotsDialog)))
        {
            OnceMoreSlotsTemplate.Register(engine.Assets);
        }

        var root = new GameObject(engine, RootName, parent);
        root.Transform.LocalPosition = position;
        SlotMachineModel.BuildCabinet(engine, root.Transform);

        var allReels = new GameObject(engine, SWPMachine.AllReelsName, root.Transform);
        allReels.Transform.LocalPosition = new Vector3(0f, 0f, -0.01f);
        SlotMachineModel.WindowPane(allReels);
        var reels = allReels.AddComponent<SlotReels>();
        var window = allReels.AddComponent<ReelWindow>();

        var lights = SlotMachineModel.BuildLights(engine, root.Transform).AddComponent<SlotsLight>();
        var machine = root.AddComponent<SWPMachine>();
        machine.getSlotTip = tip;
        HudHooks.StartSWP = static () => SWPMachine.Singleton?.StartSWP();
        TableLinks.StartSWP = static () => SWPMachine.Singleton?.StartSWP();
        return new SlotMachineParts(root, machine, reels, window, lights);
    }
}
