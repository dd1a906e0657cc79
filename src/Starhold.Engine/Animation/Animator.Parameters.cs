/*
 * Stores the values that steer the controller's transitions. All types share one float array,
 * parallel to the controller's parameter list, with bools and triggers held as 0 or 1. The public
 * setters and getters pass through a lookup that checks name and type, so a mismatch writes
 * nothing and reads as 0. While a layer steps, Holds tests a transition's conditions against these
 * values, and Consume then resets the triggers of the one taken.
 */
using Starhold.Engine.Diagnostics;

namespace Starhold.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// Keyed by name alone and kept when the controller changes, so a name already logged stays
    /// silent even if it later fails for another reason.
    /// </summary>
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);

    public void SetTrigger(string name) => Set(name, 1, ParameterType.Trigger);

    public void ResetTrigger(string name) => Set(name, 0, ParameterType.Trigger);

    public void SetBool(string name, bool value) => Set(name, value ? 1 : 0, ParameterType.Bool);

    public bool GetBool(string name) => Get(name, ParameterType.Bool) != 0;

    public void SetFloat(string name, float value) => Set(name, value, ParameterType.Float);

    public float GetFloat(string name) => Get(name, ParameterType.Float);

    public void SetInteger(string name, int value) => Set(name, value, ParameterType.Int);

    /// <summary>
    /// Stored as a float, so whole numbers are exact only up to 16,777,216 in size.
    /// </summary>
    public int GetInteger(string name) => (int)Get(name, ParameterType.Int);

    /// <summary>True when a trigger is set and no transition has used it yet.</summary>
    public bool IsTriggerSet(string name) => Get(name, ParameterType.Trigger) != 0;

    private void Set(string name, float value, ParameterType type)
    {
        var i = Index(name, type);
        if (i >= 0) values[i] = value;
    }

    private float Get(string name, ParameterType type)
    {
        var i = Index(name, type);
        return i >= 0 ? values[i] : 0;
    }

    // An unknown parameter is a content mistake: it is logged once per name and otherwise ignored,
    // so that a missing trigger never stops a match.
    private int Index(string name, ParameterType type)
    {
        var i = controller?.IndexOfParameter(name) ?? -1;
        if (i >= 0 && controller!.Parameters[i].Type == type) return i;
        if (warned.Add(name))
            Log.Warning(i < 0
                ? $"The animator on {Node} has no parameter '{name}'."
                : $"The parameter '{name}' of the animator on {Node} is a {controller!.Parameters[i].Type}, not a {type}.");
        return -1;
    }

    /// <summary>
    /// An empty condition list holds, which lets a transition depend on the state's end alone. An
    /// unknown parameter makes it fail without a log.
    /// </summary>
    private bool Holds(AnimatorTransition t)
    {
        for (var n = 0; n < t.Conditions.Count; n++)
        {
            var c = t.Conditions[n];
            var i = controller!.IndexOfParameter(c.Parameter);
            if (i < 0) return false;
            var v = values[i];
            var ok = c.Op switch
            {
                ConditionOp.True => v != 0,
                ConditionOp.False => v == 0,
                ConditionOp.Greater => v > c.Value,
                ConditionOp.Less => v < c.Value,
                ConditionOp.Equals => v == c.Value,
                ConditionOp.NotEqual => v != c.Value,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>
    /// Runs only after Holds has accepted the whole transition: resetting during the test would
    /// lose a trigger whenever a later condition failed.
    /// </summary>
    private void Consume(AnimatorTransition t)
    {
        for (var n = 0; n < t.Conditions.Count; n++)
        {
            var i = controller!.IndexOfParameter(t.Conditions[n].Parameter);
            if (i >= 0 && controller.Parameters[i].Type == ParameterType.Trigger) values[i] = 0;
        }
    }
}
