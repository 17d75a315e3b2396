/*
 * Names the two settings a level header can choose between.
 */
namespace Tilepaw.Content.LevelFiles;

public enum LevelTheme
{
    Underground,
    Woods,
}
