namespace SeasonsArcade.Game.Content.Skeletons;

/// <summary>The pictures a seasonal runner is made of; several slots may show the same part (both arms, both legs).</summary>
internal enum RunnerPart
{
    Head,
    Hat,
    Torso,
    UpperArm,
    Forearm,
    Hand,
    Thigh,
    Shin,
    Foot,
    Ponytail,
    ScarfEnd,
    Backpack,
    ScarfWrap,
}
