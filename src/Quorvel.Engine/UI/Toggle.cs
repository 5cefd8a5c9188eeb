namespace Quorvel.Engine.UI;

/// <summary>An on/off button; within a group exactly one is on.</summary>
public sealed class Toggle : Button
{
    private bool _isOn;

    public ToggleGroup? Group { get; set; }

    public Action<bool>? ValueChanged { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
            {
                return;
            }

            _isOn = value;
            if (value)
            {
                Group?.NotifyOn(this);
            }

            ValueChanged?.Invoke(value);
        }
    }

    internal override void Click()
    {
        if (Group is not null)
        {
            IsOn = true; // a grouped toggle is switched off only by another being chosen
        }
        else
        {
            IsOn = !IsOn;
        }

        base.Click();
    }
}
