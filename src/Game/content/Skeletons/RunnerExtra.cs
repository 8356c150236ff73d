namespace SeasonsArcade.Game.Content.Skeletons;

/// <summary>What a seasonal runner carries at the back, swinging as it runs.</summary>
public enum RunnerExtra
{
    /// <summary>Nothing.</summary>
    None,

    /// <summary>A school backpack.</summary>
    Backpack,

    /// <summary>A scarf whose end flies behind.</summary>
    Scarf,

    /// <summary>A ponytail.</summary>
    Ponytail,
}
