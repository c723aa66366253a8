using Gildfall.Engine.Physics;

namespace Gildfall.Engine.Core;

/// <summary>
/// Physics callbacks. They run on the main thread right after the physics step that found them,
/// in a fixed order, and only while the component is enabled on an active object.
/// </summary>
public abstract partial class Component
{
    /// <summary>A body (or static collider) started to overlap a trigger; sent once per body, not per frame.</summary>
    /// <remarks>Sent to the trigger's object and, when the other collider is solid, to the other object too.</remarks>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>A body that was inside a trigger left it (not sent when it was deactivated or destroyed).</summary>
    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>This object and another started touching; sent once to each of the two.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>This object and another stopped touching.</summary>
    protected internal virtual void OnCollisionExit(Collision collision)
    {
    }
}
