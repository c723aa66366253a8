namespace Gildfall.SlotsSkills;

/// <summary>
/// The tip beside the machine that shows how many spins are queued (a sliding panel whose label
/// reads "x" and the number). The interface effect that implements it slides in on
/// <see cref="Play"/> and out on <see cref="PlayReverse"/>; each is ignored when already there.
/// </summary>
public interface ISlotTip
{
    int SlotNum { get; set; }

    void Play();

    void PlayReverse();
}
