/*
 * Names what InputScript.Apply does for a step; Move only sets the position.
 */
namespace Solitaire.Engine.Input;

internal enum InputScriptAction
{
    Press,
    Move,
    Release,
    Key,
}
