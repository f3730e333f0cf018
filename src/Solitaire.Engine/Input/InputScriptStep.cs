/*
 * Holds one parsed script action; a null Position leaves the pointer where it was.
 */
using System.Numerics;

namespace Solitaire.Engine.Input;

internal readonly record struct InputScriptStep(double At, InputScriptAction Action, Vector2? Position, Key Key);
