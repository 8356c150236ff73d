namespace SeasonsArcade.Platform.Localisation;

/// <summary>One entry of a string table.</summary>
/// <param name="Text">The text (for an entry with plural forms, the form of every number that is not singular).</param>
/// <param name="One">The singular form, for an entry with plural forms.</param>
/// <param name="Note">The translators' note: where the text shows, how much room it has.</param>
/// <param name="Source">The English text a translation was made from, as the translator saw it.</param>
public sealed record LocalisedString(string Text, string? One, string? Note, string? Source);
