using System.Numerics;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Game.Framework.Levels;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Scenes.Services;

public static partial class ServiceObjects
{
    /// <summary>Sorting order of the pause card: over the scenes, under the popup (a message about saving still shows over it).</summary>
    public const int PauseSortingOrder = 890;

    /// <summary>"PauseUI": the popup's card with "Paused" ("Title") and two buttons, "ResumeBtn" (also Esc) and "HomeBtn", over a
    /// dim backdrop that keeps touches from the level; "MainPanel" is hidden until a level pauses.</summary>
    private static PauseCard CreatePauseCard()
    {
        ServiceSprites sprites = Engine.Current.GetState<ServiceSprites>();
        (SceneObject root, SceneObject panel) = CardCanvas("PauseUI", PauseSortingOrder, sprites);

        SceneObject title = SceneObject.CreateUi("Title", panel.Transform);
        title.RectTransform!.Stretch(left: MessageMargin, bottom: ButtonsFromBottom + (TwoButtonSize.Y / 2f) + MessageMargin, right: MessageMargin, top: MessageMargin);
        GameText.Tie(title.AddComponent<TextLabel>(t =>
        {
            t.ShrinkToFit = true;
            t.FontSize = 96f;
            t.Alignment = TextAlignment.Center;
            t.Color = MessageColour;
            t.Bold = true;
            t.RaycastTarget = false;
        }), "pause.title");

        Button resume = CreateButton("ResumeBtn", panel, "pause.resume", sprites.Yes, TwoButtonSize, new Vector2(195f, ButtonsFromBottom));
        Button home = CreateButton("HomeBtn", panel, "pause.home", sprites.Home, TwoButtonSize, new Vector2(-195f, ButtonsFromBottom));
        resume.SceneObject.AddComponent<BackKey>(k => k.priority = BackKeyPriority.Popup);
        resume.SceneObject.AddComponent<FocusDefault>();

        return root.AddComponent<PauseCard>(p =>
        {
            p._mainPanel = panel;
            p._resumeBtn = resume;
            p._homeBtn = home;
        });
    }
}
