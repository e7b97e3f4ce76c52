-- The tables that must exist before the server's first start. The server creates all others itself and adds the
-- later columns of `accounts` and `server_state`. Applying this file again changes nothing.
--
--   mariadb -e 'CREATE DATABASE varnholt' && mariadb varnholt < db/schema.sql
--
-- Every table has the same collation, so that names can be joined across them. It ignores case, accents and
-- trailing spaces.

CREATE TABLE IF NOT EXISTS accounts (
    username       VARCHAR(50) NOT NULL PRIMARY KEY,
    password       VARCHAR(255) NOT NULL,
    char_name      VARCHAR(50) NOT NULL,
    gender         INT         NOT NULL DEFAULT 0,
    is_admin       INT         NOT NULL DEFAULT 0,
    level          INT         NOT NULL DEFAULT 1,
    -- DOUBLE because a FLOAT column is read back with six digits only.
    current_xp     DOUBLE      NOT NULL DEFAULT 0,
    current_health DOUBLE      NOT NULL DEFAULT 100,
    coins          INT         NOT NULL DEFAULT 0,
    diamonds       INT         NOT NULL DEFAULT 0,
    crime_points   INT         NOT NULL DEFAULT 0,
    inventory_data LONGTEXT,
    delivery_data  LONGTEXT,
    mail_data      LONGTEXT,
    cooking_data   LONGTEXT,
    mining_data    LONGTEXT,
    skill_data     LONGTEXT,
    pets_data      LONGTEXT,
    UNIQUE KEY uq_char_name (char_name)
) ENGINE=InnoDB DEFAULT CHARSET=utf8mb4 COLLATE=utf8mb4_unicode_ci;

-- The shared world. Only row 1 is used.
CREATE TABLE IF NOT EXISTS server_state (
    id             INT NOT NULL PRIMARY KEY,
    farm_data      LONGTEXT,
    livestock_data LONGTEXT,
    market_data    LONGTEXT,
    trap_data      LONGTEXT,
    time_data      LONGTEXT,
    shop_data      LONGTEXT,
    spawner_data   LONGTEXT,
    wheel_data     LONGTEXT
) ENGINE=InnoDB DEFAULT CHARSET=utf8mb4 COLLATE=utf8mb4_unicode_ci;

-- One row per pair of character names; player1 asked first. Status 0 is a request, 1 a friendship.
CREATE TABLE IF NOT EXISTS friendships (
    player1_name VARCHAR(50) NOT NULL,
    player2_name VARCHAR(50) NOT NULL,
    status       INT         NOT NULL DEFAULT 0,
    PRIMARY KEY (player1_name, player2_name),
    KEY idx_player2 (player2_name, status)
) ENGINE=InnoDB DEFAULT CHARSET=utf8mb4 COLLATE=utf8mb4_unicode_ci;

-- Filled by hand. A max_uses of 0 or less means no limit.
CREATE TABLE IF NOT EXISTS giftcodes (
    code         VARCHAR(64) NOT NULL PRIMARY KEY,
    max_uses     INT         NOT NULL DEFAULT 0,
    current_uses INT         NOT NULL DEFAULT 0,
    coins        INT         NOT NULL DEFAULT 0,
    diamonds     INT         NOT NULL DEFAULT 0,
    xp           INT         NOT NULL DEFAULT 0,
    message      TEXT
) ENGINE=InnoDB DEFAULT CHARSET=utf8mb4 COLLATE=utf8mb4_unicode_ci;

CREATE TABLE IF NOT EXISTS user_giftcodes (
    username VARCHAR(50) NOT NULL,
    code     VARCHAR(64) NOT NULL,
    PRIMARY KEY (username, code)
) ENGINE=InnoDB DEFAULT CHARSET=utf8mb4 COLLATE=utf8mb4_unicode_ci;

CREATE TABLE IF NOT EXISTS pet_arena_registration (
    id                     INT         NOT NULL AUTO_INCREMENT PRIMARY KEY,
    month                  INT         NOT NULL,
    year                   INT         NOT NULL,
    owner_name             VARCHAR(50) NOT NULL,
    pet_uid                VARCHAR(64) NOT NULL,
    pet_base_id            VARCHAR(64) NOT NULL,
    pet_level              INT         NOT NULL DEFAULT 1,
    pet_star               INT         NOT NULL DEFAULT 0,
    pet_hp                 INT         NOT NULL DEFAULT 0,
    pet_atk                INT         NOT NULL DEFAULT 0,
    pet_def                INT         NOT NULL DEFAULT 0,
    pet_crit               FLOAT       NOT NULL DEFAULT 0,
    pet_skill_charge       INT         NOT NULL DEFAULT 0,
    total_wins_snapshot    INT         NOT NULL DEFAULT 0,
    total_matches_snapshot INT         NOT NULL DEFAULT 0,
    has_claimed_reward     INT         NOT NULL DEFAULT 0,
    KEY idx_owner (year, month, owner_name)
) ENGINE=InnoDB DEFAULT CHARSET=utf8mb4 COLLATE=utf8mb4_unicode_ci;

-- A winner_reg_id of -1 is a draw; it means nothing until simulated is 1.
CREATE TABLE IF NOT EXISTS pet_arena_matches (
    id            INT NOT NULL AUTO_INCREMENT PRIMARY KEY,
    month         INT NOT NULL,
    year          INT NOT NULL,
    round_number  INT NOT NULL,
    reg_id_1      INT NOT NULL,
    reg_id_2      INT NOT NULL,
    winner_reg_id INT NOT NULL DEFAULT 0,
    is_draw       INT NOT NULL DEFAULT 0,
    simulated     INT NOT NULL DEFAULT 0,
    KEY idx_round (year, month, round_number)
) ENGINE=InnoDB DEFAULT CHARSET=utf8mb4 COLLATE=utf8mb4_unicode_ci;

CREATE TABLE IF NOT EXISTS pet_arena_standings (
    id          INT         NOT NULL AUTO_INCREMENT PRIMARY KEY,
    month       INT         NOT NULL,
    year        INT         NOT NULL,
    reg_id      INT         NOT NULL,
    owner_name  VARCHAR(50) NOT NULL,
    pet_base_id VARCHAR(64) NOT NULL,
    points      INT         NOT NULL DEFAULT 0,
    wins        INT         NOT NULL DEFAULT 0,
    draws       INT         NOT NULL DEFAULT 0,
    losses      INT         NOT NULL DEFAULT 0,
    final_rank  INT         NOT NULL DEFAULT 0,
    UNIQUE KEY uq_standing (month, year, reg_id)
) ENGINE=InnoDB DEFAULT CHARSET=utf8mb4 COLLATE=utf8mb4_unicode_ci;

CREATE TABLE IF NOT EXISTS spring_event_points (
    username               VARCHAR(50) NOT NULL PRIMARY KEY,
    points                 INT         NOT NULL DEFAULT 0,
    last_year_participated INT         NOT NULL DEFAULT 0
) ENGINE=InnoDB DEFAULT CHARSET=utf8mb4 COLLATE=utf8mb4_unicode_ci;

CREATE TABLE IF NOT EXISTS winter_event_points (
    username               VARCHAR(50) NOT NULL PRIMARY KEY,
    points                 INT         NOT NULL DEFAULT 0,
    last_year_participated INT         NOT NULL DEFAULT 0
) ENGINE=InnoDB DEFAULT CHARSET=utf8mb4 COLLATE=utf8mb4_unicode_ci;
