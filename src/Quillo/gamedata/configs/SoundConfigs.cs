/*
 * Searches the sound rows linearly: key and name lookups return the first match or null, the
 * subgroup lookup a possibly empty list.
 */
using Framework;

namespace Quillo;

public class SoundConfigs : Configs<SoundConfig>
{
    public override string FileName => "sound";

    public SoundConfig? GetSoundByKey(AudioKey key) => itemList.Find(s => s.key == key);

    public SoundConfig? GetSoundByName(string soundName) => itemList.Find(s => s.name == soundName);

    public List<SoundConfig> GetSoundSubGroup(AudioSubGroup subGroup) => itemList.FindAll(s => s.subGroup == subGroup);
}
