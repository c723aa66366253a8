using System.Globalization;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;

namespace Gildfall.Rewards;

/// <summary>
/// One numbered lotto ball: tapped to pick it (it greys out and reports its number), lit when it
/// matches a drawn number. Children: "gray" (picked), "light" (match), "select" and the label "text".
/// </summary>
public sealed class SelectBall : Component
{
    private int mNumber = -1;
    private bool mIsCanSelect;
    private bool mIsSelected;
    private Action<int>? mCallback;

    public bool IsSelected => mIsSelected;

    public bool IsLit => Child("light")?.ActiveSelf ?? false;

    public void Init(int number, bool canSelect, Action<int>? callback)
    {
        mNumber = number;
        mIsCanSelect = canSelect;
        mIsSelected = false;
        mCallback = callback;
        if (Transform.Find("text")?.GameObject.GetComponent<Text>() is { } label)
        {
            label.Value = number.ToString(CultureInfo.InvariantCulture);
        }

        Child("gray")?.SetActive(false);
        Child("light")?.SetActive(false);
        Child("select")?.SetActive(false);
    }

    public void OnClickItem()
    {
        if (!mIsCanSelect || mIsSelected)
        {
            return;
        }

        mIsSelected = true;
        Child("gray")?.SetActive(true);
        mCallback?.Invoke(mNumber);
    }

    public void RefreshMatch(bool isMatch) => Child("light")?.SetActive(isMatch);

    public void SetBallCanSelect(bool canSelect) => mIsCanSelect = canSelect;

    public int GetNumber() => mNumber;

    protected override void Awake()
    {
        if (GameObject.GetComponent<Button>() is { } button)
        {
            button.Clicked += OnClickItem;
        }
    }

    private GameObject? Child(string name) => Transform.Find(name)?.GameObject;
}
