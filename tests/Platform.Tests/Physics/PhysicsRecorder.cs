/*
 * Stores what the physics and pointer callbacks deliver to its object, in order of arrival, so a
 * test can step the simulation first and assert afterwards. A contact is added to the list before
 * the optional hook runs, so the hook already finds it there.
 */
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Physics;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Platform.Tests.Physics;

/// <summary>Records the contact, trigger and press events its object receives.</summary>
public sealed class PhysicsRecorder : Component, IContactHandler, ITriggerHandler, IPointerDownHandler
{
    public List<Contact> Contacts { get; } = new();

    public List<Collider> Triggers { get; } = new();

    public int Presses { get; private set; }

    public Action<Contact>? OnContact { get; set; }

    public void OnContactBegan(Contact contact)
    {
        Contacts.Add(contact);
        OnContact?.Invoke(contact);
    }

    public void OnTriggerEntered(Collider other) => Triggers.Add(other);

    public void OnPointerDown(PointerEventData eventData) => Presses++;
}
