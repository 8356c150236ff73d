namespace SeasonsArcade.Platform.Ui;

/// <summary>A widget that keys and the pad can focus and press, with the press held: submit (Enter, Space, the pad's south button)
/// goes down on it, and comes up when the key is let go or the focus leaves it.</summary>
/// <remarks>Buttons are focus targets without it; a widget that answers holds (the parent gate's hold button) implements it.</remarks>
public interface ISubmitHandler
{
    void OnSubmitDown();

    void OnSubmitUp();
}
