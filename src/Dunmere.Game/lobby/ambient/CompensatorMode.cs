/*
 * Says whether AnimatorTransformCompensator is switched on; a pause is kept separately, in
 * IsPaused.
 */
namespace Lobby;

public enum CompensatorMode
{
    disabled = 0,
    compensation = 1,
}
