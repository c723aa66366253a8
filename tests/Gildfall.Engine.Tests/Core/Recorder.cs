/*
 * Turns the hooks overridden here into text entries through Write, so a test can compare the order
 * of calls across several components that share one list.
 */
using Gildfall.Engine.Core;

namespace Gildfall.Engine.Tests.Core;

/// <summary>Writes "Name.Hook" for every callback it gets into a shared list.</summary>
internal sealed class Recorder(List<string> log) : Component
{
    protected internal override void Awake() => Write("Awake");

    protected internal override void OnEnable() => Write("OnEnable");

    protected internal override void Start() => Write("Start");

    protected internal override void FixedUpdate() => Write("FixedUpdate");

    protected internal override void Update() => Write("Update");

    protected internal override void LateUpdate() => Write("LateUpdate");

    protected internal override void OnFocusChanged(bool hasFocus) => Write($"Focus:{hasFocus}");

    protected internal override void OnDisable() => Write("OnDisable");

    protected internal override void OnDestroy() => Write("OnDestroy");

    /// <summary>
    /// Name yields the name of the owning object, so a recorder on "A" adds "A.Awake"; the focus
    /// hook adds "A.Focus:False".
    /// </summary>
    private void Write(string hook) => log.Add($"{Name}.{hook}");
}
