namespace Solitaire.Platform.Prefs;

/// <summary>How a stored preference is typed; kept as a number next to the value.</summary>
internal enum PreferenceKind
{
    Int = 0,
    Float = 1,
    String = 2,
}
