using Precinct.Engine;

namespace Precinct.Packages.Traffic;

/// <summary>Two cars touched. <paramref name="contact"/> is seen from <paramref name="a"/>; copy what you keep.</summary>
public delegate void CarContactHandler(TrafficDriver a, TrafficDriver b, Collision contact);

/// <summary>
/// Car-to-car contacts of every scene: raised once per pair each time two cars start touching. A
/// subscriber removes itself when its object goes; <see cref="Reset"/> clears every subscriber.
/// </summary>
public static class CarContacts
{
    public static event CarContactHandler? Contact;

    /// <summary>Forgets every subscriber (a fresh start of the game or of a test).</summary>
    public static void Reset() => Contact = null;

    internal static void Raise(TrafficDriver a, TrafficDriver b, Collision contact)
    {
        var handlers = Contact;
        if (handlers == null) return;
        // One subscriber's fault must not keep the others from hearing of the crash.
        foreach (var d in handlers.GetInvocationList())
        {
            try
            {
                ((CarContactHandler)d)(a, b, contact);
            }
            catch (Exception e)
            {
                Debug.LogException(e, "CarContacts.Contact");
            }
        }
    }
}
