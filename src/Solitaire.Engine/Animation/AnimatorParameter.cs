namespace Solitaire.Engine.Animation;

/// <summary>One parameter of a controller: its name, id, kind and starting value.</summary>
internal readonly record struct AnimatorParameter(string Name, int Id, AnimatorParameterType Type, int DefaultInt, float DefaultFloat);
