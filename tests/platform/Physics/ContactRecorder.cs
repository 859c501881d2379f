/*
 * Turns the four contact callbacks of its object into one ordered log, which tests compare with
 * the events they expect. All four go through `Note`, and both kinds of enter also run the test's
 * own `OnEnter`.
 */
using Minik.Platform;

namespace Minik.Tests.Platform.Physics;

/// <summary>Writes down every contact event its object receives, as "enter trigger Zone" and the like.</summary>
internal sealed class ContactRecorder : Component, ITriggerEnter2D, ITriggerExit2D, ICollisionEnter2D, ICollisionExit2D
{
    public List<string> Events { get; } = new();
    public List<Contact2D> Contacts { get; } = new();
    public Action<Contact2D>? OnEnter { get; set; }

    public void OnTriggerEnter2D(in Contact2D contact) => Note("enter trigger", contact, true);

    public void OnTriggerExit2D(in Contact2D contact) => Note("exit trigger", contact, false);

    public void OnCollisionEnter2D(in Contact2D contact) => Note("enter collision", contact, true);

    public void OnCollisionExit2D(in Contact2D contact) => Note("exit collision", contact, false);

    /// <summary>
    /// Records before calling `OnEnter`, so the event stays listed even when the handler throws.
    /// `Events` and `Contacts` grow together and share indexes.
    /// </summary>
    private void Note(string what, Contact2D contact, bool entering)
    {
        Events.Add($"{what} {contact.OtherObject.Name} {contact.OtherTag}");
        Contacts.Add(contact);
        if (entering) OnEnter?.Invoke(contact);
    }
}
