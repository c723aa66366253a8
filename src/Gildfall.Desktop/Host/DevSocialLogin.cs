/*
 * Start builds the prompt for an id fixed at that moment, and a button press or the timer later
 * closes it. Signing in wraps the id in a profile whose token comes from SocialToken, then queues
 * that JSON through HostMessages, so the game receives it as an ordinary host message. The id is
 * read from LocalStorage, so later sign-ins present the same account. The prompt object itself is
 * the only record that a sign-in is in progress.
 */
using System.Numerics;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Gildfall.Ads;
using Gildfall.Content.Dialogs;
using Gildfall.Engine.Core;
using Gildfall.Engine.Diagnostics;
using Gildfall.Engine.UI;
using Gildfall.Foundation;

namespace Gildfall.Desktop.Host;

/// <summary>
/// The desktop host's social login: a small sign-in prompt over the game. "Sign in" answers
/// message 126 with this install's development profile (a social id kept in the preference
/// store, a name, a picture address and a signed token the game server can check); "Cancel", or
/// no choice within <see cref="PromptSeconds"/>, answers nothing, as a real provider left alone
/// does. Main thread.
/// </summary>
internal sealed class DevSocialLogin(Func<string> authKey)
{
    public const string PromptName = "SocialSignIn";
    public const string SignInButton = "btn_social_signin";
    public const string CancelButton = "btn_social_cancel";
    /// <summary>
    /// Renaming this key makes an install draw a new id, and so sign in as a different account.
    /// </summary>
    public const string SocialIdKey = "DEV_SOCIAL_ID";
    public const float PromptSeconds = 40f;
    public const int SortOrder = 940;

    /// <summary>Action 125: shows the prompt (once at a time).</summary>
    public void Start()
    {
        // The canvas carries PromptName, so finding that name means a prompt is still open; the
        // name must stay unique among game objects.
        if (!GameEngine.HasCurrent || GameObject.Find(PromptName) is not null)
        {
            return;
        }

        var engine = GameEngine.Current;
        var canvas = Canvas.Create(engine, PromptName, SortOrder);
        // Keeps the prompt, and with it the chance to answer, through a scene change.
        canvas.GameObject.DontDestroyOnLoad();
        Build(canvas.RectTransform, SocialId());
        // The tween serves only as a timer, hence the empty setter. A button press does not stop
        // it, so it can complete after the prompt has gone; Close allows for that.
        engine.Tweens.Value(0f, 1f, PromptSeconds, static _ => { }).SetRealTime().OnComplete(() => Close(canvas.GameObject));
    }

    /// <summary>The profile the prompt signs in with, as the game reads it.</summary>
    public string Profile(string id, long nowUnix) => new JsonObject
    {
        ["id"] = id,
        ["name"] = "Dev Player " + id[^4..],
        ["picture"] = new JsonObject { ["data"] = new JsonObject { ["url"] = "https://example.invalid/avatar/" + id + ".png" } },
        ["token"] = SocialToken.Mint(authKey(), id, nowUnix),
    }.ToJsonString();

    /// <summary>This install's social id: 15 digits made once and kept.</summary>
    public static string SocialId()
    {
        var id = LocalStorage.GetString(SocialIdKey, "");
        // SocialToken.Mint throws on an id that is empty or not all digits, so such a stored value
        // is replaced here.
        if (id.Length == 0 || !id.All(char.IsAsciiDigit))
        {
            // The leading 1 keeps the first digit from being zero, and the padding keeps the
            // length fixed: draws of 42 and 7 give 1, 00000042 and 000007, joined as
            // 100000042000007.
            id = "1" + RandomNumberGenerator.GetInt32(0, 100_000_000).ToString("D8", System.Globalization.CultureInfo.InvariantCulture)
                + RandomNumberGenerator.GetInt32(0, 1_000_000).ToString("D6", System.Globalization.CultureInfo.InvariantCulture);
            LocalStorage.SetString(SocialIdKey, id);
            LocalStorage.Save();
        }

        return id;
    }

    private void SignIn(GameObject prompt, string id)
    {
        Close(prompt);
        // The clock is read at the click, so the token's lifetime counts from signing in, not from
        // when the prompt opened.
        HostMessages.Send(HostMessages.NoTag, Profile(id, GameClock.UnixNow), QoUtils.ACTION_RETSTR_CALLBACK_FACEBOOK_LOGIN);
        Log.Info("Host: signed in with the development social account " + id);
    }

    private static void Close(GameObject prompt)
    {
        // Both a button and the timer can get here for the same prompt; the second call must do
        // nothing.
        if (!prompt.IsDestroyed)
        {
            prompt.Destroy();
        }
    }

    private void Build(RectTransform root, string id)
    {
        var mask = root.CreateChild<Image>("mask");
        mask.RectTransform.StretchToParent().SetOffsets(new Vector2(-2000f), new Vector2(2000f));
        mask.Color = KitColors.Mask;

        var panel = root.CreateChild<Image>("panel");
        panel.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(600f, 420f), Vector2.Zero);
        panel.Color = KitColors.PanelBottom;

        Label(panel.RectTransform, "title", "Development sign-in", 42f, KitColors.Gold, new Vector2(0f, 150f));
        Label(panel.RectTransform, "account", "Dev Player " + id[^4..] + " (" + id + ")", 30f, KitColors.BodyText, new Vector2(0f, 70f));

        var prompt = root.GameObject;
        // Positions are offsets from the panel's centre. With buttons 84 high, this one spans -82
        // to 2 and Cancel -182 to -98, inside the panel's lower edge at -210.
        Button(panel.RectTransform, SignInButton, "Sign in", new Vector2(0f, -40f), () => SignIn(prompt, id));
        Button(panel.RectTransform, CancelButton, "Cancel", new Vector2(0f, -140f), () =>
        {
            Close(prompt);
            Log.Info("Host: the development sign-in was cancelled");
        });
    }

    private static void Label(RectTransform parent, string name, string text, float size, Color color, Vector2 position)
    {
        var label = parent.CreateChild<Engine.UI.Text>(name);
        label.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(560f, 60f), position);
        DialogKit.Style(label, text, size, color, bold: true);
        // Captions lie over their button's image; as a raycast target, a caption would take the
        // click meant for the button.
        label.RaycastTarget = false;
    }

    private static void Button(RectTransform parent, string name, string caption, Vector2 position, Action click)
    {
        var image = parent.CreateChild<Image>(name);
        image.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(400f, 84f), position);
        image.Color = KitColors.RibbonBottom;
        image.RaycastTarget = true;
        image.GameObject.AddComponent<Engine.UI.Button>().Clicked += click;
        Label(image.RectTransform, "caption", caption, 34f, KitColors.TitleText, Vector2.Zero);
    }
}
