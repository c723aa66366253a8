namespace Gildfall.Ads;

/// <summary>
/// What the native host around the game answers: three calls with numbered actions (the codes of
/// <see cref="QoUtils"/>). The host answers later through "tag#$#value#$#code" text messages to
/// the application object's <c>Native_Callback</c>, on the main thread. Called on the main thread.
/// </summary>
public interface INativeHost
{
    /// <summary>Performs <paramref name="actiontype"/>; nothing is answered.</summary>
    void CallActionVoid(int actiontype, string param);

    /// <summary>Performs <paramref name="actiontype"/> and answers later with a message carrying <paramref name="callbackTag"/>.</summary>
    void CallActionVoidCallback(int actiontype, int callbackTag, string param);

    /// <summary>Answers at once; yes/no queries answer "Y" for yes. Never null.</summary>
    string CallActionRetstr(int actiontype, string param);
}

/// <summary>The host of a machine without one: every query answers "" (no), every action is only logged.</summary>
public sealed class AbsentNativeHost : INativeHost
{
    public void CallActionVoid(int actiontype, string param) =>
        Foundation.SSLogger.Log("No native host for action " + actiontype);

    public void CallActionVoidCallback(int actiontype, int callbackTag, string param) => CallActionVoid(actiontype, param);

    public string CallActionRetstr(int actiontype, string param) => "";
}
