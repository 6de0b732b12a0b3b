namespace Glassworks.Game;

public partial class ContentManager
{
    // One reused payload: sound requests are sent every held frame, and the audio handler reads it at once.
    private readonly SoundPlay_Message _soundRequest = new(0, AudioData.SoundEffect.UI_Click, SFXEntity.SoundEventType.Play, -1, 1f, 1);

    private void PlaySound(AudioData.SoundEffect effect, SFXEntity.SoundEventType type, float volume = 1f, int loopCount = 1)
    {
        _soundRequest.ObjectId = InstanceId;
        _soundRequest.SoundEffect = effect;
        _soundRequest.SoundEventType = type;
        _soundRequest.TrackNumber = -1;
        _soundRequest.Volume = volume;
        _soundRequest.LoopCount = loopCount;
        GEMP.Emit(GEMP.Events.SoundPlay, _soundRequest);
    }
}
