/*
 * Chooses which xdotool action Xdo.Play performs for a WindowStep.
 */
namespace Minik.Bench;

public enum WindowStepKind { Click, Drag, Pause }
