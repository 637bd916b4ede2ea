-- Columns that the game reads are named like the keys of its JSON records.
-- A "_key" column holds its text in capitals, because SQLite's own NOCASE does not fold Cyrillic.
-- A "_skeleton" column holds it as it looks, so that a new name cannot pass for one already there. It is worked
-- out again whenever the file is opened, and it is not unique: names stored under an older rule may look alike,
-- and they stay as they are.

CREATE TABLE players (
  id INTEGER PRIMARY KEY,
  login TEXT NOT NULL UNIQUE,
  login_key TEXT NOT NULL UNIQUE,
  login_skeleton TEXT NOT NULL DEFAULT '',
  password_hash TEXT NOT NULL,
  email TEXT NOT NULL DEFAULT '',
  email_key TEXT UNIQUE,
  version_license_agreement TEXT NOT NULL,
  version_privacy_policy TEXT NOT NULL,
  registration_date TEXT NOT NULL,
  description TEXT NOT NULL DEFAULT '',
  -- The daily reward that was claimed last.
  reward_day INTEGER NOT NULL DEFAULT 0,
  reward_date TEXT NOT NULL DEFAULT '',
  -- The character. The defaults are a newcomer's.
  level INTEGER NOT NULL DEFAULT 1,
  experience INTEGER NOT NULL DEFAULT 0,
  max_experience INTEGER NOT NULL DEFAULT 100,
  health INTEGER NOT NULL DEFAULT 100,
  max_health INTEGER NOT NULL DEFAULT 100,
  hunger INTEGER NOT NULL DEFAULT 100,
  damage INTEGER NOT NULL DEFAULT 20,
  speed INTEGER NOT NULL DEFAULT 8,
  regen_health INTEGER NOT NULL DEFAULT 1,
  transform_x INTEGER NOT NULL DEFAULT -40,
  transform_y INTEGER NOT NULL DEFAULT 30,
  coins INTEGER NOT NULL DEFAULT 100,
  skill_points INTEGER NOT NULL DEFAULT 0,
  navok_healch INTEGER NOT NULL DEFAULT 0,
  navok_damag INTEGER NOT NULL DEFAULT 0,
  navok_regen INTEGER NOT NULL DEFAULT 0,
  name_scene TEXT NOT NULL DEFAULT 'Online',
  time_game INTEGER NOT NULL DEFAULT 0,
  -- What is worn, and the quick slot.
  head TEXT NOT NULL DEFAULT '',
  body TEXT NOT NULL DEFAULT '',
  legs TEXT NOT NULL DEFAULT '',
  boots TEXT NOT NULL DEFAULT '',
  wepon TEXT NOT NULL DEFAULT '',
  fast TEXT NOT NULL DEFAULT '',
  col_slot_fast INTEGER NOT NULL DEFAULT 0,
  -- Grows with every save and coin move of the character; a request of a save older than the last is not stored.
  save_number INTEGER NOT NULL DEFAULT 0
) STRICT;

CREATE INDEX players_by_skeleton ON players (login_skeleton);

CREATE TABLE items (
  player INTEGER NOT NULL REFERENCES players,
  list TEXT NOT NULL,
  position INTEGER NOT NULL,
  itemname TEXT NOT NULL,
  itemquantities INTEGER NOT NULL,
  PRIMARY KEY (player, list, position)
) STRICT, WITHOUT ROWID;

CREATE TABLE statistics (
  player INTEGER NOT NULL REFERENCES players,
  counter TEXT NOT NULL,
  value INTEGER NOT NULL,
  PRIMARY KEY (player, counter)
) STRICT, WITHOUT ROWID;

CREATE TABLE missions (
  player INTEGER NOT NULL REFERENCES players,
  mission INTEGER NOT NULL,
  state INTEGER NOT NULL,
  PRIMARY KEY (player, mission)
) STRICT, WITHOUT ROWID;

-- The last code or token issued for each purpose. A dead one keeps its row, which times the wait for the next.
CREATE TABLE secrets (
  player INTEGER NOT NULL REFERENCES players,
  purpose INTEGER NOT NULL,
  hash BLOB NOT NULL,
  address TEXT NOT NULL,
  issued_ms INTEGER NOT NULL,
  tries_left INTEGER NOT NULL,
  PRIMARY KEY (player, purpose)
) STRICT, WITHOUT ROWID;

CREATE TABLE friendships (
  id INTEGER PRIMARY KEY,
  asker INTEGER NOT NULL REFERENCES players,
  asked INTEGER NOT NULL REFERENCES players,
  accepted INTEGER NOT NULL DEFAULT 0,
  UNIQUE (asker, asked)
) STRICT;
CREATE INDEX friendships_by_asked ON friendships (asked);

-- AUTOINCREMENT: a late request about a deleted letter must never hit a newer one.
CREATE TABLE letters (
  id INTEGER PRIMARY KEY AUTOINCREMENT,
  sender INTEGER NOT NULL REFERENCES players,
  receiver INTEGER NOT NULL REFERENCES players,
  body TEXT NOT NULL,
  coins INTEGER NOT NULL CHECK (coins >= 0),
  coins_taken INTEGER NOT NULL,
  sent TEXT NOT NULL,
  sender_keeps INTEGER NOT NULL DEFAULT 1,
  receiver_keeps INTEGER NOT NULL DEFAULT 1
) STRICT;
CREATE INDEX letters_by_sender ON letters (sender);
CREATE INDEX letters_by_receiver ON letters (receiver);

CREATE TABLE clans (
  id INTEGER PRIMARY KEY,
  name TEXT NOT NULL UNIQUE,
  name_key TEXT NOT NULL UNIQUE,
  name_skeleton TEXT NOT NULL DEFAULT '',
  founded TEXT NOT NULL,
  gold INTEGER NOT NULL DEFAULT 0 CHECK (gold >= 0),
  -- The levels of the skills.
  health INTEGER NOT NULL DEFAULT 0,
  damage INTEGER NOT NULL DEFAULT 0,
  regeneration INTEGER NOT NULL DEFAULT 0,
  replenishment INTEGER NOT NULL DEFAULT 0
) STRICT;

CREATE INDEX clans_by_skeleton ON clans (name_skeleton);

-- The order of the ids is the order of joining.
CREATE TABLE members (
  id INTEGER PRIMARY KEY,
  player INTEGER NOT NULL UNIQUE REFERENCES players,
  clan INTEGER NOT NULL REFERENCES clans ON DELETE CASCADE,
  privilege TEXT NOT NULL,
  donated INTEGER NOT NULL DEFAULT 0
) STRICT;
CREATE INDEX members_by_clan ON members (clan);
CREATE UNIQUE INDEX one_leader ON members (clan) WHERE privilege = 'Leader';

CREATE TABLE applications (
  id INTEGER PRIMARY KEY,
  player INTEGER NOT NULL REFERENCES players,
  clan INTEGER NOT NULL REFERENCES clans ON DELETE CASCADE,
  UNIQUE (player, clan)
) STRICT;
CREATE INDEX applications_by_clan ON applications (clan);

-- Each coin move that landed, with what it did to its player's purse, and each that a save called off before it came:
-- a save that counted a move as not done is put right by the one, and the other is refused if it comes later.
CREATE TABLE coin_moves (
  key TEXT PRIMARY KEY,
  player INTEGER NOT NULL REFERENCES players,
  coins INTEGER NOT NULL,
  landed INTEGER NOT NULL
) STRICT, WITHOUT ROWID;
