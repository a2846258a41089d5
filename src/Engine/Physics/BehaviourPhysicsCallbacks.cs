namespace Precinct.Engine;

/// <summary>Which moment of a contact a callback reports.</summary>
internal enum ContactPhase : byte { Enter, Stay, Exit }

/// <summary>Trigger and collision callbacks, sent by the physics step after it has run.</summary>
public abstract partial class Behaviour
{
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerStay(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }

    /// <summary>The collision object is shared by all callbacks of a step; copy what you keep.</summary>
    protected virtual void OnCollisionEnter(Collision collision) { }
    protected virtual void OnCollisionStay(Collision collision) { }
    protected virtual void OnCollisionExit(Collision collision) { }

    internal void CallTrigger(ContactPhase phase, Collider other)
    {
        try
        {
            switch (phase)
            {
                case ContactPhase.Enter: OnTriggerEnter(other); break;
                case ContactPhase.Stay: OnTriggerStay(other); break;
                default: OnTriggerExit(other); break;
            }
        }
        catch (Exception e)
        {
            Debug.LogException(e, Where("OnTrigger" + phase));
        }
    }

    internal void CallCollision(ContactPhase phase, Collision collision)
    {
        try
        {
            switch (phase)
            {
                case ContactPhase.Enter: OnCollisionEnter(collision); break;
                case ContactPhase.Stay: OnCollisionStay(collision); break;
                default: OnCollisionExit(collision); break;
            }
        }
        catch (Exception e)
        {
            Debug.LogException(e, Where("OnCollision" + phase));
        }
    }
}
