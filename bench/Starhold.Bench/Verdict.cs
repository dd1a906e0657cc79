/*
 * Grades a table row: one Miss makes the table run exit with 1, Skipped does not.
 */
namespace Starhold.Bench;

public enum Verdict { Ok, Miss, Skipped }
