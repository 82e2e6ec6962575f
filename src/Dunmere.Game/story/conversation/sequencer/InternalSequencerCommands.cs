/*
 * Runs the sequencer's built-in commands at once, inside the call. TryHandle wraps the sequencer
 * and the raw arguments in a Context, picks a method by the exact command name and returns true
 * once that method has run, even if it only logged a warning. False means that the name is unknown
 * here or that its duration isn't instant, so the caller must have the command done elsewhere. The
 * command methods take their arguments by position through the Context and check them before they
 * act. Only Animation can report a duration other than zero.
 */
using Morvane.Engine.Animation;
using Morvane.Engine.Audio;

namespace Colloquy;

/// <summary>The commands that the sequencer does itself, without a command component.</summary>
/// <remarks>Those that move over a time are done here only when the time is instant; else their component does it.</remarks>
internal static class InternalSequencerCommands
{
    private const string P = DialogueDebug.Prefix;

    /// <summary>Whether the sequencer did the command; <paramref name="duration"/> is how long its effect lasts, in seconds.</summary>
    public static bool TryHandle(Sequencer sequencer, string name, string[]? args, out float duration)
    {
        duration = 0;
        var context = new Context(sequencer, args);
        switch (name)
        {
            case "None":
                return true;
            // A case whose guard fails ends in the default branch and gives false, so a timed
            // Camera is left to its component. The number is the zero-based position of the
            // duration argument: the third for Camera, MoveTo and LookAt, the fourth for
            // AnimatorLayer and AnimatorFloat.
            case "Camera" when context.IsInstant(2):
                Camera(context);
                return true;
            case "Animation":
                duration = Animation(context);
                return true;
            case "AnimatorController":
                AnimatorController(context);
                return true;
            case "AnimatorLayer" when context.IsInstant(3):
                AnimatorLayer(context);
                return true;
            case "AnimatorBool":
                // A missing second argument means true, so AnimatorBool(Open) switches Open on.
                // The value is the second argument and the subject the third.
                AnimatorParameter(context, "AnimatorBool", (animator, parameter) =>
                    animator.SetBool(parameter, SequencerTools.GetParameterAsBool(args, 1, true)));
                return true;
            case "AnimatorInt":
                AnimatorParameter(context, "AnimatorInt", (animator, parameter) =>
                    animator.SetInt(parameter, SequencerTools.GetParameterAsInt(args, 1, 1)));
                return true;
            case "AnimatorFloat" when context.IsInstant(3):
                AnimatorParameter(context, "AnimatorFloat", (animator, parameter) =>
                    animator.SetFloat(parameter, SequencerTools.GetParameterAsFloat(args, 1)));
                return true;
            case "AnimatorTrigger":
                AnimatorTrigger(context);
                return true;
            case "AnimatorPlay":
                AnimatorPlay(context);
                return true;
            case "Audio":
                Audio(context);
                return true;
            case "MoveTo" when context.IsInstant(2):
                MoveTo(context);
                return true;
            case "LookAt" when context.IsInstant(2):
                LookAt(context);
                return true;
            case "SendMessage":
                SendMessage(context);
                return true;
            case "SetActive":
                SetActive(context);
                return true;
            case "SetEnabled":
                SetEnabled(context);
                return true;
            case "SetVariable":
                SetVariable(context);
                return true;
            case "SetPortrait":
                SetPortrait(context);
                return true;
            case "SetContinueMode":
                SetContinueMode(context);
                return true;
            case "ShowAlert":
                ShowAlert(context);
                return true;
            default:
                return false;
        }
    }

    private static void Camera(Context c)
    {
        var angle = c.Arg(0, "default");
        var subject = c.Subject(1);
        DialogueDebug.Info($"{P}: Sequencer: Camera({angle}, {subject?.Name})");
        var control = c.Sequencer.CameraControl;
        // "original" puts the camera back to the pose kept by the camera control. It needs no
        // subject, so it is handled before the subject check.
        if (angle == "original")
        {
            control.TakeCameraControl();
            if (control.SequencerCameraTransform is { } original)
            {
                original.Position = control.OriginalCameraPosition;
                original.Rotation = control.OriginalCameraRotation;
            }

            return;
        }

        if (subject is null)
        {
            DialogueDebug.Warning($"{P}: Sequencer: Camera subject '{c.Arg(1)}' wasn't found.");
            return;
        }

        if (CameraPlacement.Find(control, angle, subject) is not { } placement)
        {
            DialogueDebug.Warning($"{P}: Sequencer: Camera angle '{angle}' wasn't found.");
            return;
        }

        // Control is taken only once subject and angle are known, so a command that fails leaves
        // the camera as it was.
        control.TakeCameraControl();
        if (control.SequencerCameraTransform is { } camera)
        {
            camera.Position = placement.Position;
            camera.Rotation = placement.Rotation;
        }
    }

    /// <summary>
    /// Gives the clip's length as the command's duration; 0 stands for a failed check or for a clip
    /// that the player doesn't list.
    /// </summary>
    private static float Animation(Context c)
    {
        var clip = c.Arg(0);
        var subject = c.Subject(1);
        DialogueDebug.Info($"{P}: Sequencer: Animation({clip}, {subject?.Name})");
        if (subject is null)
        {
            DialogueDebug.Warning($"{P}: Sequencer: Animation() command: subject is null.");
            return 0;
        }

        if (subject.FindInChildren<SkeletalPlayer>() is not { } player)
        {
            DialogueDebug.Warning($"{P}: Sequencer: Animation() command: no Animation component found on {subject.Name}.");
            return 0;
        }

        if (clip.Length == 0)
        {
            DialogueDebug.Warning($"{P}: Sequencer: Animation() command: Animation name is blank.");
            return 0;
        }

        // The fade isn't subtracted from the reported time: a clip of 2 seconds gives 2, though
        // 0.3 of them pass in the fade.
        player.Play(clip, fadeSeconds: 0.3f);
        return player.Clips.TryGetValue(clip, out var played) ? played.Length : 0;
    }

    /// <summary>
    /// Swaps the whole graph of the subject's animator for one loaded by name from the packaged
    /// resources; a failed load keeps the present graph.
    /// </summary>
    private static void AnimatorController(Context c)
    {
        var controllerName = c.Arg(0);
        var subject = c.Subject(1);
        DialogueDebug.Info($"{P}: Sequencer: AnimatorController({controllerName}, {subject?.Name})");
        if (subject is null)
        {
            DialogueDebug.Warning($"{P}: Sequencer: AnimatorController() command: subject is null.");
            return;
        }

        if (subject.FindInChildren<Animator>() is not { } animator)
        {
            DialogueDebug.Warning($"{P}: Sequencer: AnimatorController() command: No Animator component found on {subject.Name}.");
            return;
        }

        if (PackagedResources.Load<AnimatorGraph>(controllerName) is not { } graph)
        {
            DialogueDebug.Warning($"{P}: Sequencer: AnimatorController() command: Failed to load animator controller '{controllerName}'.");
            return;
        }

        animator.Graph = graph;
    }

    private static void AnimatorLayer(Context c)
    {
        // Without arguments this sets layer 1, not layer 0, to weight 1.
        var layer = SequencerTools.GetParameterAsInt(c.Args, 0, 1);
        var weight = SequencerTools.GetParameterAsFloat(c.Args, 1, 1);
        var subject = c.Subject(2);
        DialogueDebug.Info($"{P}: Sequencer: AnimatorLayer({layer}, {weight}, {subject?.Name})");
        if (subject is null)
        {
            DialogueDebug.Warning($"{P}: Sequencer: AnimatorLayer() command: subject is null.");
            return;
        }

        if (subject.FindInChildren<Animator>() is not { } animator)
        {
            DialogueDebug.Warning($"{P}: Sequencer: AnimatorLayer(): No Animator component found on {subject.Name}.");
            return;
        }

        // A layer out of range is dropped without a warning. With a LayerCount of 3, layers 0 to 2
        // are set and 3 is ignored.
        if (layer >= 0 && layer < animator.LayerCount)
            animator.SetLayerWeight(layer, weight);
    }

    /// <summary>
    /// Does the checks shared by the bool, int and float commands and calls set only when subject,
    /// parameter name and animator are all present. The value is parsed inside set, so only after
    /// the checks have passed; here its raw text is just logged.
    /// </summary>
    private static void AnimatorParameter(Context c, string command, Action<Animator, string> set)
    {
        var parameter = c.Arg(0);
        var subject = c.Subject(2);
        DialogueDebug.Info($"{P}: Sequencer: {command}({parameter}, {c.Arg(1)}, {subject?.Name})");
        if (subject is null)
            DialogueDebug.Warning($"{P}: Sequencer: {command}() command: subject is null.");
        else if (parameter.Length == 0)
            DialogueDebug.Warning($"{P}: Sequencer: {command}() command: animator parameter name is blank.");
        else if (subject.FindInChildren<Animator>() is not { } animator)
            DialogueDebug.Warning($"{P}: Sequencer: No Animator component found on {subject.Name}.");
        else
            set(animator, parameter);
    }

    private static void AnimatorTrigger(Context c)
    {
        var trigger = c.Arg(0);
        var subject = c.Subject(1);
        DialogueDebug.Info($"{P}: Sequencer: AnimatorTrigger({trigger}, {subject?.Name})");
        // One test covers both a missing subject and a missing animator, so the warning shows the
        // raw argument, which is there even if no subject was found.
        if (subject?.FindInChildren<Animator>() is { } animator)
            animator.SetTrigger(trigger);
        else
            DialogueDebug.Warning($"{P}: Sequencer: AnimatorTrigger({trigger}, {c.Arg(1)}): No Animator found on {c.Arg(1)}");
    }

    /// <summary>
    /// Subject, state name and animator are checked in that order, and the first that is missing
    /// decides the warning. Fade and layer are handed to the animator as they were parsed, with -1
    /// for a layer that isn't given.
    /// </summary>
    private static void AnimatorPlay(Context c)
    {
        var state = c.Arg(0);
        var subject = c.Subject(1);
        var fade = SequencerTools.GetParameterAsFloat(c.Args, 2);
        var layer = SequencerTools.GetParameterAsInt(c.Args, 3, -1);
        DialogueDebug.Info($"{P}: Sequencer: AnimatorPlay({state}, {subject?.Name}, {fade}, {layer})");
        if (subject is null)
            DialogueDebug.Warning($"{P}: Sequencer: AnimatorPlay() command: subject is null.");
        else if (state.Length == 0)
            DialogueDebug.Warning($"{P}: Sequencer: AnimatorPlay() command: state name is blank.");
        else if (subject.FindInChildren<Animator>() is not { } animator)
            DialogueDebug.Warning($"{P}: Sequencer: No Animator component found on {subject.Name}.");
        else
            animator.Play(state, fade, layer);
    }

    private static void Audio(Context c)
    {
        var clipName = c.Arg(0);
        var subject = c.Subject(1);
        // Muting is tested before the clip is loaded, so a muted game neither loads it nor warns
        // that it is missing.
        if (SequencerTools.IsAudioMuted())
        {
            DialogueDebug.Info($"{P}: Sequencer: Audio({clipName}, {subject?.Name}): skipping; audio is muted");
            return;
        }

        DialogueDebug.Info($"{P}: Sequencer: Audio({clipName}, {subject?.Name})");
        if (PackagedResources.Load<SoundClip>(clipName) is not { } clip)
        {
            DialogueDebug.Warning($"{P}: Sequencer: Audio() command: clip is null.");
            return;
        }

        if (subject is null)
        {
            DialogueDebug.Warning($"{P}: Sequencer: Audio() command: can't find or add AudioSource to {c.Arg(1)}.");
            return;
        }

        // Reuses the subject's sound source or adds one, so a later Audio command on the same
        // subject replaces the clip on that same source.
        var source = subject.SceneObject.GetOrAdd<SoundSource>();
        // A source at volume 0 would play unheard, so it is raised to 1; another volume is kept.
        if (source.Volume == 0)
            source.Volume = 1;
        source.Clip = clip;
        source.Play();
    }

    private static void MoveTo(Context c)
    {
        // With the fallback off, a blank target gives null and ends in the warning below, instead
        // of being left to GetSubject to resolve.
        var target = c.Subject(0, fallback: false);
        var subject = c.Subject(1);
        DialogueDebug.Info($"{P}: Sequencer: MoveTo({target?.Name}, {subject?.Name})");
        if (subject is null)
        {
            DialogueDebug.Warning($"{P}: Sequencer: MoveTo() command: subject is null.");
        }
        else if (target is null)
        {
            DialogueDebug.Warning($"{P}: Sequencer: MoveTo() command: target is null.");
        }
        else
        {
            subject.Position = target.Position;
            subject.Rotation = target.Rotation;
        }
    }

    private static void LookAt(Context c)
    {
        var target = c.Subject(0, fallback: false);
        var subject = c.Subject(1);
        var allAxes = c.Arg(3) == "allAxes";
        DialogueDebug.Info($"{P}: Sequencer: LookAt({target?.Name}, {subject?.Name})");
        // A blank target with both partners present turns them to face each other, and the subject
        // argument is then ignored. If either partner is missing, the blank target is null and
        // ends in a warning.
        if (c.Arg(0).Length == 0 && c.Sequencer.Speaker is { } speaker && c.Sequencer.Listener is { } listener)
        {
            Turn(speaker, listener.Position, allAxes);
            Turn(listener, speaker.Position, allAxes);
        }
        else if (subject is null)
        {
            DialogueDebug.Warning($"{P}: Sequencer: LookAt() command: subject is null.");
        }
        else if (target is null)
        {
            DialogueDebug.Warning($"{P}: Sequencer: LookAt() command: target is null.");
        }
        else
        {
            Turn(subject, target.Position, allAxes);
        }
    }

    /// <summary>
    /// Turns the subject at once to face a point. Unless allAxes is set, the point is first brought
    /// to the subject's height, so the subject looks neither up nor down: from (0, 1, 0), a target
    /// at (3, 5, 4) is treated as (3, 1, 4).
    /// </summary>
    internal static void Turn(Transform subject, Vector3 target, bool allAxes)
    {
        if (!allAxes)
            target.Y = subject.Position.Y;
        // A target within 0.0001 units gives no usable direction, so the subject keeps its
        // rotation; 1e-8 is that distance squared. After levelling, a target straight above or
        // below is caught here too.
        if (Vector3.DistanceSquared(target, subject.Position) > 1e-8f)
            subject.LookAt(target);
    }

    // Only methods declared by the game's own components answer; none that every component inherits.
    private static void SendMessage(Context c)
    {
        var method = c.Arg(0);
        var argument = c.Arg(1);
        var subjectName = c.Arg(2);
        var broadcast = c.Arg(3) == "broadcast";
        DialogueDebug.Info($"{P}: Sequencer: SendMessage({method}, {argument}, {subjectName}, {c.Arg(3)})");
        if (method.Length == 0)
        {
            DialogueDebug.Warning($"{P}: Sequencer: SendMessage() command: message is blank.");
            return;
        }

        // Null tells an argument that wasn't given from an empty one: SendMessage(Open) passes
        // null, while a blank second argument passes an empty string.
        object? value = c.Args is { Length: > 1 } ? argument : null;
        // Handled before the subject lookup, since "everyone" is a keyword and not an object's
        // name; the fourth argument has no effect then.
        if (subjectName == "everyone")
        {
            Scenes.Broadcast(method, value);
            return;
        }

        // A blank subject means the sequencer's own object here, not whatever GetSubject would
        // pick for a blank name.
        var subject = subjectName.Length == 0 ? c.Sequencer.Transform : c.Subject(2);
        if (subject is null)
            DialogueDebug.Warning($"{P}: Sequencer: SendMessage() command: subject is null.");
        else if (broadcast)
            subject.SceneObject.Broadcast(method, value);
        else
            subject.SceneObject.Send(method, value);
    }

    private static void SetActive(Context c)
    {
        var name = c.Arg(0);
        var value = c.Arg(1).ToLowerInvariant();
        DialogueDebug.Info($"{P}: Sequencer: SetActive({name}, {value})");
        // Refuses the words speaker and listener in any letter case, so a sequence can't use them
        // to switch a partner of the conversation off.
        if (name.Equals("speaker", StringComparison.OrdinalIgnoreCase) || name.Equals("listener", StringComparison.OrdinalIgnoreCase))
        {
            DialogueDebug.Warning($"{P}: Sequencer: SetActive() command: subject cannot be speaker or listener.");
            return;
        }

        if (name.Length == 0 || SequencerTools.FindObject(name) is not { } subject)
        {
            DialogueDebug.Warning($"{P}: Sequencer: SetActive() command: subject is null.");
            return;
        }

        // Only "false" and "flip" are special, in any letter case because of the lowering above;
        // other text, blank included, activates the object.
        subject.SetActive(value switch { "false" => false, "flip" => !subject.IsActiveSelf, _ => true });
    }

    private static void SetEnabled(Context c)
    {
        var componentName = c.Arg(0);
        var value = c.Arg(1).ToLowerInvariant();
        var subject = c.Subject(2);
        DialogueDebug.Info($"{P}: Sequencer: SetEnabled({componentName}, {value}, {subject?.Name})");
        if (subject is null)
        {
            DialogueDebug.Warning($"{P}: Sequencer: SetEnabled() command: subject is null.");
            return;
        }

        // Compares the exact class name without its namespace, so the name of a base class doesn't
        // match. Of several such components the first is taken.
        var component = subject.SceneObject.Components.FirstOrDefault(found => found.GetType().Name == componentName);
        if (component is null)
        {
            DialogueDebug.Warning($"{P}: Sequencer: SetEnabled() command: component '{componentName}' not found on {subject.Name}.");
            return;
        }

        // Follows the same words as SetActive: other text than "false" or "flip" enables the
        // component.
        component.Enabled = value switch { "false" => false, "flip" => !component.Enabled, _ => true };
    }

    private static void SetVariable(Context c)
    {
        if (c.Args is not { Length: >= 2 })
        {
            DialogueDebug.Warning($"{P}: Sequencer: SetVariable(variableName, value) requires two parameters");
            return;
        }

        var name = c.Args[0];
        var text = c.Args[1];
        DialogueDebug.Info($"{P}: Sequencer: SetVariable({name}, {text})");
        // The order of the tests decides the stored type: "True" becomes a boolean, "3" a number
        // and "Ann" a string. Text that reads as a boolean or a number is therefore not stored as
        // text.
        if (bool.TryParse(text, out var flag))
            DialogueLua.SetVariable(name, flag);
        else if (StringTools.FloatTryParse(text, out var number))
            DialogueLua.SetVariable(name, number);
        else
            DialogueLua.SetVariable(name, text);
    }

    private static void SetPortrait(Context c)
    {
        var actorName = c.Arg(0);
        var picture = c.Arg(1);
        DialogueDebug.Info($"{P}: Sequencer: SetPortrait({actorName}, {picture})");
        // A missing database and an unknown actor both give null here, so one warning covers the
        // two.
        if (DialogueDatabaseController.MasterDatabase?.GetActor(actorName) is null)
        {
            DialogueDebug.Warning($"{P}: Sequencer: SetPortrait() command: actor '{actorName}' not found.");
            return;
        }

        // "pic=" names a portrait by its number, or by a variable that holds the number.
        if (picture.StartsWith("pic=", StringComparison.Ordinal) && !int.TryParse(picture[4..], out _))
        {
            // Puts the variable's number in place of its name: with Mood holding 3, "pic=Mood"
            // becomes "pic=3". A literal "pic=3" skips this block, and a variable that is unset,
            // nil or blank ends the command with the portrait unchanged.
            var variable = DialogueLua.GetVariable(picture[4..]);
            if (!variable.HasReturnValue || variable.IsNil || variable.AsString.Length == 0)
            {
                DialogueDebug.Warning($"{P}: Sequencer: SetPortrait() command: pic variable '{picture[4..]}' not found.");
                return;
            }

            picture = "pic=" + variable.AsInt.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        DialogueManager.SetPortrait(actorName, picture);
    }

    private static void SetContinueMode(Context c)
    {
        var value = c.Arg(0).ToLowerInvariant();
        if (value is not ("true" or "false") || !DialogueManager.HasInstance)
        {
            DialogueDebug.Warning($"{P}: Sequencer: SetContinueMode(true|false) requires a true/false parameter");
            return;
        }

        var settings = DialogueManager.DisplaySettings.subtitleSettings;
        if (value == "false")
        {
            // The mode is saved before it is overwritten, so that SetContinueMode(true) can
            // restore it; the other order would save Never.
            c.Sequencer.savedContinueButtonMode = settings.continueButton;
            settings.continueButton = ContinueButtonMode.Never;
        }
        else
        {
            settings.continueButton = c.Sequencer.savedContinueButtonMode;
        }

        // Has the conversation view, if there is one, set up its button again under the changed
        // setting.
        DialogueManager.ConversationView?.SetupContinueButton();
    }

    private static void ShowAlert(Context c)
    {
        // The text comes from the Lua variable Alert, and the command's only argument is the
        // duration. With an empty text or no dialogue manager the command ends quietly and leaves
        // the variable alone.
        var alert = Lua.Run("return Variable['Alert']").AsString;
        if (alert.Length == 0 || !DialogueManager.HasInstance)
            return;

        if (c.Args is { Length: > 0 } && c.Arg(0).Length > 0)
            DialogueManager.ShowAlert(alert, SequencerTools.GetParameterAsFloat(c.Args, 0));
        else
            DialogueManager.ShowAlert(alert);
        // Cleared after the alert has been handed over, so that the next ShowAlert doesn't repeat
        // the same text.
        Lua.Run("Variable['Alert'] = ''");
    }

    /// <summary>
    /// Carries the inputs of one command, so that the methods can ask for arguments by position.
    /// Args may be null, and code that reads it directly has to check for that.
    /// </summary>
    private readonly record struct Context(Sequencer Sequencer, string[]? Args)
    {
        public string Arg(int i, string defaultValue = "") => SequencerTools.GetParameter(Args, i, defaultValue);

        /// <summary>
        /// With the fallback on, even a blank argument goes to GetSubject together with speaker and
        /// listener, which leaves the choice to it. With it off, a blank argument gives null.
        /// </summary>
        public Transform? Subject(int i, bool fallback = true) =>
            fallback || Arg(i).Length > 0
                ? SequencerTools.GetSubject(Arg(i), Sequencer.Speaker, Sequencer.Listener)
                : null;

        /// <summary>Whether the duration argument at <paramref name="i"/> is below the instant threshold.</summary>
        public bool IsInstant(int i) => SequencerTools.GetParameterAsFloat(Args, i) < Sequencer.InstantThreshold;
    }
}
