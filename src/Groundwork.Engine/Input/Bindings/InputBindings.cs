namespace Groundwork.Engine;

/// <summary>
/// Applies the installed table of actions each frame (the game brings its own table): keys and the gamepad drive the named virtual axes and
/// buttons, beside on-screen joysticks (each action writes as its own source, so the strongest
/// input wins and an idle key never cancels a touch). The player's overrides come from the
/// settings file's binding table, kept apart from the defaults.
/// </summary>
public static class InputBindings
{
    private sealed class ActionState
    {
        public ActionState(InputActionDefinition definition) => this.definition = definition;

        public readonly InputActionDefinition definition;
        public InputBinding[] bindings = Array.Empty<InputBinding>();
        public bool held;
        public bool overridden;
        public int padMutedUntilFrame = -1;
    }

    private static ActionState[] States = Array.Empty<ActionState>();
    private static IReadOnlyList<InputActionDefinition> installed = Array.Empty<InputActionDefinition>();

    /// <summary>The installed table, in its own order.</summary>
    public static IReadOnlyList<InputActionDefinition> Actions => installed;

    /// <summary>The virtual axis or button an installed action drives, or null when no such action.</summary>
    public static string? TargetOf(string action) => Find(action)?.definition.target;

    /// <summary>The bindings an action uses now (its override, else its defaults).</summary>
    public static IReadOnlyList<InputBinding> BindingsOf(string action)
    {
        var state = Find(action);
        return state is null ? Array.Empty<InputBinding>() : state.bindings;
    }

    public static bool IsOverridden(string action) => Find(action)?.overridden ?? false;

    /// <summary>Starts applying <paramref name="actions"/> each frame, with the overrides of the active settings.</summary>
    public static void Install(IReadOnlyList<InputActionDefinition> actions)
    {
        ArgumentNullException.ThrowIfNull(actions);
        States = CreateStates(actions);
        installed = actions;
        InputBindingSystem.EnsureRegistered();
        if (!followingSettings)
        {
            // Settings loaded or saved later (a menu changed a key) take effect at once.
            GameSettings.activeChanged += static settings => Load(settings.bindingOverrides);
            followingSettings = true;
        }
        Load(GameSettings.active.bindingOverrides);
    }

    private static bool followingSettings;

    /// <summary>Defaults, then the overrides; unknown actions and bad binding strings are reported and skipped.</summary>
    public static void Load(IReadOnlyDictionary<string, string>? overrides)
    {
        foreach (var state in States)
        {
            state.bindings = Parse(state.definition.name, state.definition.defaults);
            state.overridden = false;
        }
        if (overrides is null) return;
        foreach (var (action, text) in overrides)
        {
            var state = Find(action);
            if (state is null)
            {
                Debug.LogWarning("input: unknown action '" + action + "' in the binding overrides (ignored)");
                continue;
            }
            var parsed = Parse(action, text);
            if (parsed.Length == 0)
            {
                // Never leave an action (Pause, say) with no key at all because of a bad override.
                Debug.LogWarning("input: no usable binding for action '" + action + "' in the binding overrides; it keeps its defaults");
                continue;
            }
            state.bindings = parsed;
            state.overridden = true;
        }
    }

    /// <summary>Replaces an action's bindings in the active settings (save them with GameSettings.SaveActive).</summary>
    public static bool SetOverride(string action, string bindings)
    {
        var state = Find(action);
        if (state is null)
        {
            Debug.LogWarning("input: unknown action '" + action + "' (not bound)");
            return false;
        }
        var parsed = Parse(action, bindings ?? string.Empty);
        if (parsed.Length == 0)
        {
            Debug.LogWarning("input: no usable binding for action '" + action + "'; it keeps its bindings");
            return false;
        }
        state.bindings = parsed;
        state.overridden = true;
        GameSettings.active.bindingOverrides[action] = Format(state.bindings);
        return true;
    }

    /// <summary>Back to the defaults for one action.</summary>
    public static void ClearOverride(string action)
    {
        var state = Find(action);
        if (state is null) return;
        state.bindings = Parse(action, state.definition.defaults);
        state.overridden = false;
        GameSettings.active.bindingOverrides.Remove(action);
    }

    /// <summary>
    /// Keeps the gamepad out of an action for the next frame (its keys still count), for a game that
    /// drives that function from the pad in its own way just then. Call it every frame it applies.
    /// </summary>
    public static void MutePadNextFrame(string action)
    {
        var state = Find(action);
        if (state is not null) state.padMutedUntilFrame = Time.frameCount + 1;
    }

    /// <summary>Each frame, after the devices were read.</summary>
    internal static void Apply()
    {
        for (int s = 0; s < States.Length; s++)
        {
            var state = States[s];
            var bindings = state.bindings;
            bool padMuted = state.padMutedUntilFrame >= Time.frameCount;
            if (state.definition.kind == InputActionKind.Axis)
            {
                float sum = 0f;
                for (int b = 0; b < bindings.Length; b++)
                    if (!padMuted || bindings[b].source == BindingSource.Key) sum += bindings[b].Read();
                VirtualInput.SetAxis(state.definition.target, Math.Clamp(sum, -1f, 1f), state);
                continue;
            }
            bool held = false;
            for (int b = 0; b < bindings.Length && !held; b++)
                held = (!padMuted || bindings[b].source == BindingSource.Key) && bindings[b].Read() > 0.5f;
            if (held == state.held) continue;
            state.held = held;
            if (held) VirtualInput.SetButtonDown(state.definition.target);
            else VirtualInput.SetButtonUp(state.definition.target);
        }
    }

    internal static void ResetState()
    {
        // A reset keeps the installed table but drops the settings' listeners: the next Install subscribes again.
        followingSettings = false;
        foreach (var state in States)
        {
            state.held = false;
            state.padMutedUntilFrame = -1;
        }
        Load(null);
    }

    private static InputBinding[] Parse(string action, string text)
    {
        var parts = text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        var list = new List<InputBinding>(parts.Length);
        foreach (var part in parts)
        {
            if (InputBinding.TryParse(part, out var binding, out var problem)) list.Add(binding);
            else Debug.LogWarning("input: binding '" + part + "' of action '" + action + "' ignored: " + problem);
        }
        return list.ToArray();
    }

    private static string Format(InputBinding[] bindings) => string.Join(", ", bindings);

    private static ActionState? Find(string action)
    {
        for (int i = 0; i < States.Length; i++)
            if (string.Equals(States[i].definition.name, action, StringComparison.Ordinal)) return States[i];
        return null;
    }

    private static ActionState[] CreateStates(IReadOnlyList<InputActionDefinition> actions)
    {
        var states = new ActionState[actions.Count];
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < states.Length; i++)
        {
            var action = actions[i] ?? throw new ArgumentException("the bindings table holds a null action", nameof(actions));
            // Two rows of one name would make an override in the settings file reach only the first.
            if (!names.Add(action.name)) throw new ArgumentException("the bindings table names '" + action.name + "' twice", nameof(actions));
            states[i] = new ActionState(action);
        }
        return states;
    }
}
