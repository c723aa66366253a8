using System.Collections;
using Gildfall.Engine.Core;

namespace Gildfall.SlotsSkills;

/// <summary>
/// Offers the skills one at a time: the first 5 seconds after the table starts, then 10 seconds
/// after the shown one has slid out. A skill that may not be used is never offered; when none may,
/// the layer tries again after the next pause.
/// </summary>
public sealed class SkillLayer : Component
{
    public const float FirstOfferSeconds = 5f;
    public const int DrawAttempts = 300;

    public List<SkillBase> skillList { get; } = [];

    /// <summary>The draws of the offered skill; a stream of its own so the table's draws stay as they are.</summary>
    public IRandomSource Random { get; set; } = new SeededRandom();

    public float mInterval { get; set; } = 10f;

    public float mTime { get; private set; }

    public bool mIsShowSkill { get; private set; }

    public bool mIsBeginShowing { get; private set; }

    /// <summary>The skill on screen, or null.</summary>
    public SkillBase? Shown { get; private set; }

    public void GetRandomSkillIntoGame()
    {
        if (!skillList.Any(s => s.IsSkillCanUse()))
        {
            return;
        }

        for (var i = 0; i < DrawAttempts; i++)
        {
            var skill = skillList[Random.Range(0, skillList.Count)];
            if (skill.IsSkillCanUse())
            {
                mTime = 0f;
                mIsShowSkill = true;
                Shown = skill;
                skill.MoveInto(OnSkillBack);
                return;
            }
        }
    }

    public void OnSkillBack(SkillBase skill)
    {
        mIsShowSkill = false;
        Shown = null;
        mTime = 0f;
    }

    protected override void Start() => StartRoutine(FirstOffer());

    protected override void Update()
    {
        if (mIsShowSkill || !mIsBeginShowing)
        {
            return;
        }

        mTime += Time.DeltaTime;
        if (mTime >= mInterval)
        {
            mTime = 0f;
            GetRandomSkillIntoGame();
        }
    }

    private IEnumerator FirstOffer()
    {
        yield return new WaitForSeconds(FirstOfferSeconds);
        GetRandomSkillIntoGame();
        mIsBeginShowing = true;
    }
}
