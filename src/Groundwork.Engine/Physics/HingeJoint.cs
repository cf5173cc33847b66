namespace Groundwork.Engine;

/// <summary>Lets the body turn about <see cref="Joint.axis"/> (local) through <see cref="Joint.anchor"/>.</summary>
public partial class HingeJoint : Joint
{
    private bool useLimitsValue;
    private JointLimits limitsValue;
    public bool useLimits
    {
        get => useLimitsValue;
        set
        {
            if (useLimitsValue == value) return;
            useLimitsValue = value;
            Changed();
        }
    }

    public JointLimits limits
    {
        get => limitsValue;
        set
        {
            limitsValue = value;
            if (useLimitsValue) Changed();
        }
    }

    private void Changed()
    {
        // Limits are part of the constraint: build it again.
        if (hinge is not null) axis = axis;
    }

    internal override void OnComponentCloned(Component source, CloneMap map)
    {
        base.OnComponentCloned(source, map);
        var o = (HingeJoint)source;
        useLimitsValue = o.useLimitsValue;
        limitsValue = o.limitsValue;
    }

}
